/*
 * Lets the user change the hero window's OriginCountry from a scrolling list with one entry for
 * each CountryID below COUNT. Run hands what the list returns to Pick, which writes it straight to
 * the hero window.
 */
namespace Mantle.DevTools;

/// <summary>Picks the origin country for the hero-creation window.</summary>
public sealed class CountrySelectionWindow(CreateHeroWindowHelper heroWindow)
{
    private static readonly string[] Names = [.. Enumerable.Range(0, (int)CountryID.COUNT).Select(index => ((CountryID)index).ToString())];

    public bool IsOpen;
    public Vector2 WindowPosition = new(600, 50);
    public float ScrollPosition;
    public CountryID SelectedCountry;

    public void Run(DebugGui gui)
    {
        if (gui.Button("Close"))
            IsOpen = false;

        gui.Label("Selected Country:");
        if (gui.Button(SelectedCountry.ToString()))
        {
            if (WorldUtil.IsValidCountry(SelectedCountry))
                Pick(SelectedCountry);

            return;
        }

        gui.Space();
        gui.ScrollView(ref ScrollPosition, 300, () => Pick((CountryID)gui.SelectionGrid((int)heroWindow.OriginCountry, Names, 1)));
    }

    /// <summary>
    /// Run passes the grid's result here on every pass, clicked or not, so only a country that
    /// differs is stored and closes the window.
    /// </summary>
    private void Pick(CountryID country)
    {
        if (country != heroWindow.OriginCountry)
            (heroWindow.OriginCountry, IsOpen) = (country, false);
    }
}

namespace Mantle.Game;

/// <summary>The outside addresses of this edition of the game. An empty one hides its button or prompt.</summary>
public sealed class WebLinks
{
    public string Community = "";
    public string Privacy = "";
    public string Store = "";

    /// <summary>The addresses of the running game.</summary>
    public static WebLinks Current => Host.Current.Shared<Cache>().Links;

    public static WebLinks Load(ContentLibrary content) => content.Load<WebLinks>("screens/links");

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>Opens an address in the system's browser, unless it is empty.</summary>
    public static void Open(string address)
    {
        if (address.Length > 0)
            Screen.OpenUrl(address);
    }

    private sealed class Cache
    {
        public readonly WebLinks Links = Load(Host.Current.Content);
    }
}

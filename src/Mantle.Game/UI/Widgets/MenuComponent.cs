namespace Mantle.Game;

/// <summary>An animated decoration of the main menu.</summary>
public abstract class MenuComponent : Component
{
    /// <summary>Called once, when the menu is set up.</summary>
    public abstract void Setup();

    /// <summary>Called every frame while the menu is updated.</summary>
    public abstract void Run();
}

/// <summary>Switches the menu's hero between idle animations at random intervals.</summary>
public sealed class Menu_HeroStateController : MenuComponent
{
    public required Animator HeroAnimator;

    /// <summary>The range of seconds that one animation is kept.</summary>
    public float MinValue = 8, MaxValue = 15;
    public float MaxTime;
    public float CurrentTime;
    public int IndexToPlay;
    public string[] AnimationsName = [];
    public bool[] AnimationsState = [];

    public override void Setup()
    {
        MaxTime = Rng.Decoration.Range(MinValue, MaxValue);
        AnimationsState = [.. AnimationsName.Select((_, index) => index == 0)];
    }

    public override void Run()
    {
        if (CurrentTime < MaxTime)
        {
            CurrentTime += Time.DeltaTime;
            return;
        }

        CurrentTime = 0;
        MaxTime = Rng.Decoration.Range(MinValue, MaxValue);
        IndexToPlay = AnimationsName.Length < 2 ? 0 : Rng.Decoration.Range(0, AnimationsName.Length);
        for (int i = 0; i < AnimationsState.Length; i++)
        {
            AnimationsState[i] = i == IndexToPlay;
            HeroAnimator.SetBool(AnimationsName[i], AnimationsState[i]);
        }
    }
}

/// <summary>Scrolls a tiled background.</summary>
public sealed class Menu_SimpleUVAnimator : MenuComponent
{
    public required TextureWidget BackgroundTileTexture;

    /// <summary>Tiles per frame.</summary>
    public Vector2 Direction;

    public override void Setup()
    {
    }

    public override void Run()
    {
        var uv = BackgroundTileTexture.UVRect;
        BackgroundTileTexture.UVRect = uv with { X = uv.X + Direction.X, Y = uv.Y + Direction.Y };
    }
}

namespace Mantle.Engine;

public enum ButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// Reports clicks on its node's hit box and shows its state. There are three switches: <see cref="Interactable"/> greys it out,
/// <see cref="Component.Enabled"/> makes it deaf without a change of look, and the <see cref="HitBox"/>'s lets the pointer through.
/// </summary>
public sealed class Button : PointerTarget, IUpdated
{
    private const float BlendSeconds = 0.08f;

    /// <summary>The widget that takes the state's colour. Its alpha is left alone.</summary>
    public Widget? Target;

    /// <summary>A group that swells under the pointer, sinks when pressed and dims when disabled.</summary>
    public Widget? Face;

    public Color NormalColor = Color.White, HoverColor = Color.White, PressedColor = Color.Gray, DisabledColor = Color.Gray;
    public bool Interactable = true;

    private bool isHovered, isPressed;
    private Look? goal;
    private Look start, shown;
    private float blend;

    private readonly record struct Look(Color Color, float Scale, float Alpha);

    public event Action? Clicked, Pressed, Released;

    public HitBox HitBox => Node.Get<HitBox>() ?? throw new InvalidOperationException($"The button on {Node.Path} needs a hit box.");

    public ButtonState State =>
        !Interactable ? ButtonState.Disabled : isPressed && isHovered ? ButtonState.Pressed : isHovered ? ButtonState.Hover : ButtonState.Normal;

    /// <summary>Sets the normal colour and derives the hover and pressed ones from it.</summary>
    public void SetColor(Color color) => (NormalColor, HoverColor, PressedColor) = (color, color.Lighter(0.16f), color.Darker(0.2f));

    public void Update() => Show(Time.DeltaTime / BlendSeconds);

    protected internal override void OnEnable() => isHovered = Host.Current.Hovered?.Node == Node;

    protected internal override void Start() => Show(1);

    protected internal override void OnDisable()
    {
        isHovered = isPressed = false;
        if (goal != null)
            Show(1);
    }

    protected internal override void OnHover(bool isOver) => isHovered = isOver;

    protected internal override void OnPress(bool isDown)
    {
        if (isDown ? !Interactable : !isPressed)
            return;
        isPressed = isDown;
        (isDown ? Pressed : Released)?.Invoke();
    }

    protected internal override void OnClick()
    {
        if (Interactable)
            Clicked?.Invoke();
    }

    private Look Wanted => State switch
    {
        ButtonState.Hover => new Look(HoverColor, 1 + Swell, 1),
        ButtonState.Pressed => new Look(PressedColor, 1 - Swell, 1),
        ButtonState.Disabled => new Look(DisabledColor, 1, 0.55f),
        _ => new Look(NormalColor, 1, 1),
    };

    /// <summary>A few units whatever the size, so that wide buttons do not lunge.</summary>
    private float Swell => MathF.Min(0.06f, 7 / MathF.Max(1, Face?.Width ?? 1));

    private void Show(float step)
    {
        var wanted = Wanted;
        if (wanted != goal)
            (start, blend, goal) = (goal == null ? wanted : shown, 0, wanted);
        else if (blend >= 1)
            return;
        blend = MathF.Min(1, blend + step);
        shown = new Look(
            Color.Lerp(start.Color, wanted.Color, blend), MathUtil.Lerp(start.Scale, wanted.Scale, blend), MathUtil.Lerp(start.Alpha, wanted.Alpha, blend));
        Target?.Color = shown.Color.WithAlpha(Target.Alpha);
        Face?.Node.LocalScale = new Vector3(shown.Scale, shown.Scale, 1);
        Face?.Alpha = shown.Alpha;
    }
}

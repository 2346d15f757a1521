using System.Globalization;
using System.Text;

namespace Mantle.Engine;

/// <summary>One line of editable text. A press on its hit box gives it the keyboard; a press elsewhere or Escape takes it away.</summary>
public sealed class TextField : PointerTarget, IUpdated
{
    public required Label Label;

    /// <summary>A child of the label's node.</summary>
    public required Widget Caret;

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder;

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>Which characters may be typed, beyond those that the label's font lacks.</summary>
    public Func<char, bool>? Accepts;

    private string text = "";
    private int caretIndex;
    private float lastEdit;

    /// <summary>Raised by the player's edits only.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed.</summary>
    public event Action? Submitted;

    /// <summary>A character was typed that would have taken the text past <see cref="CharacterLimit"/>, and was left out.</summary>
    public event Action? Refused;

    public string Value
    {
        get => text;
        set
        {
            (text, caretIndex) = (value, value.Length);
            Show();
        }
    }

    public bool IsFocused
    {
        get => Host.Current.FocusedField == this;
        set
        {
            if (value || IsFocused)
                Host.Current.FocusedField = value ? this : null;
        }
    }

    public void Update()
    {
        string before = text;
        foreach (var stroke in Host.Current.Input.Typing)
        {
            if (!IsFocused)
                break;
            lastEdit = Time.Now;
            if (stroke.Kind == InputEventKind.Text)
                Insert(stroke.Text);
            else
                Edit(stroke.Key);
        }
        Show();
        if (text != before)
            Changed?.Invoke(text);
    }

    protected internal override void OnDisable() => IsFocused = false;

    protected internal override void OnHold(Vector2 point)
    {
        IsFocused = true;
        float x = Label.Node.InverseTransformPoint(Node.TransformPoint(new Vector3(point, 0))).X;
        caretIndex = 0;
        while (caretIndex < text.Length && (Label.CaretX(caretIndex) + Label.CaretX(caretIndex + 1)) / 2 < x)
            caretIndex++;
    }

    private void Insert(string typed)
    {
        foreach (char c in typed)
        {
            if (char.IsControl(c) || char.IsSurrogate(c) || Accepts?.Invoke(c) == false)
                continue;
            // An accent that arrives on its own joins the letter before it.
            string head = (text[..caretIndex] + c).Normalize(NormalizationForm.FormC);
            bool isLooseAccent = char.GetUnicodeCategory(head[^1]) == UnicodeCategory.NonSpacingMark;
            bool isTooLong = CharacterLimit > 0 && head.Length + text.Length - caretIndex > CharacterLimit;
            if (!isLooseAccent && !isTooLong && Host.Current.Fonts[Label.Font].Has(head[^1]))
                (text, caretIndex) = (head + text[caretIndex..], head.Length);
            else if (isTooLong)
                Refused?.Invoke();
        }
    }

    private void Edit(KeyCode key)
    {
        if (key == KeyCode.Backspace && caretIndex > 0)
            text = text.Remove(--caretIndex, 1);
        else if (key == KeyCode.Delete && caretIndex < text.Length)
            text = text.Remove(caretIndex, 1);
        else if (key is KeyCode.Return or KeyCode.KeypadEnter)
            Submitted?.Invoke();
        else if (key == KeyCode.Escape)
        {
            // The field was what the key closed, not the screen under it.
            IsFocused = false;
            Input.Consume(key);
        }
        caretIndex = key switch
        {
            KeyCode.Left => Math.Max(0, caretIndex - 1),
            KeyCode.Right => Math.Min(text.Length, caretIndex + 1),
            KeyCode.Home => 0,
            KeyCode.End => text.Length,
            _ => caretIndex,
        };
    }

    private void Show()
    {
        string composing = IsFocused ? Host.Current.Input.Composition : "";
        Label.UsesMarkup = false;
        Label.Text = text.Insert(caretIndex, composing);
        Placeholder?.Node.SetActive(Label.Text.Length == 0);
        Caret.Node.SetActive(IsFocused && (Time.Now - lastEdit) % 1.2f < 0.7f);
        if (IsFocused)
            Caret.Node.LocalPosition = new Vector3(Label.CaretX(caretIndex + composing.Length), Label.LocalCenter.Y, 0);
    }
}

using System.Text;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.UI;

/// <summary>
/// A one-line text box: a click focuses it, then it takes typed text, backspace (repeating while held), Ctrl+V, and
/// Enter to submit. Its text and placeholder labels are made on first use when code does not supply them.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISecretHolder
{
    /// <summary>Seconds a held backspace waits before repeating, then between repeats.</summary>
    public const float BackspaceRepeatDelay = 0.45f, BackspaceRepeatInterval = 0.05f;

    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.@";

    private string m_Text = "";
    private int m_CharacterLimit;
    private ContentType m_ContentType;
    private Label? m_TextComponent;
    private Label? m_Placeholder;
    private float m_BackspaceTimer;
    private double m_BlinkStart;

    /// <summary>Fires with the new text whenever it changes.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();
    /// <summary>Enter pressed while editing.</summary>
    public UiEvent<string> OnSubmit { get; } = new();
    /// <summary>Editing stopped: Enter, Escape, or the focus moved elsewhere.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The text; setting it from code applies the content type and the limit as typing would.</summary>
    public string Text
    {
        get => m_Text;
        set
        {
            var filtered = new StringBuilder();
            foreach (char c in value ?? "") TryAppend(filtered, c);
            SetText(filtered.ToString());
        }
    }

    /// <summary>The most characters the field holds; 0 means no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => m_CharacterLimit;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "the character limit cannot be negative (0 means none)");
            m_CharacterLimit = value;
            if (value > 0 && m_Text.Length > value) SetText(m_Text[..value]);
        }
    }

    /// <summary>What the field accepts; changing it re-filters the text.</summary>
    public ContentType ContentType
    {
        get => m_ContentType;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "not a content type");
            m_ContentType = value;
            Text = m_Text;
        }
    }

    /// <summary>The character a password shows for each of its characters.</summary>
    public char PasswordChar { get; set; } = '•';

    /// <summary>A password's text is a secret.</summary>
    public bool HoldsSecret => m_ContentType == ContentType.Password;

    /// <summary>The whole text as the label shows it: a password as one <see cref="PasswordChar"/> per character.</summary>
    public string ShownText => HoldsSecret ? new string(PasswordChar, m_Text.Length) : m_Text;

    /// <summary>Seconds for one on-off cycle of the caret.</summary>
    public float CaretBlinkPeriod { get; set; } = 1.0f;

    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.15f);

    /// <summary>The label showing the text (made as a child "Text" on first use).</summary>
    public Label TextComponent
    {
        get => m_TextComponent ??= MakeLabel("Text", new Color(0.1f, 0.1f, 0.15f));
        set => m_TextComponent = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The label shown while the text is empty (made as a child "Placeholder" on first use).</summary>
    public Label Placeholder
    {
        get => m_Placeholder ??= MakeLabel("Placeholder", new Color(0.45f, 0.45f, 0.5f));
        set => m_Placeholder = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The placeholder's text: the hint shown in an empty field.</summary>
    public string PlaceholderText { get => Placeholder.Text; set => Placeholder.Text = value; }

    /// <summary>Starts editing: selects the field and shows the caret.</summary>
    public void Focus()
    {
        if (!IsInteractable) return;
        EventSystem.For(Engine).SetSelected(this);
        IsFocused = true;
        m_BlinkStart = Time.UnscaledTimeD;
    }

    /// <summary>Stops editing and raises <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(m_Text);
    }

    public void OnPointerClick(PointerEventData e) => Focus();

    /// <summary>Enter on a selected field starts editing it.</summary>
    public override void Submit() => Focus();

    public override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    /// <summary>One frame of typing while focused.</summary>
    internal void ProcessTyping(InputState input)
    {
        if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.B)) { EndEdit(); return; }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KpEnter))
        {
            OnSubmit.Invoke(m_Text);
            EndEdit();
            return;
        }
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (ctrl)
        {
            // with Ctrl held the typed characters are shortcuts, not text
            if (input.GetKeyDown(Key.V)) Insert((input.Clipboard ?? "").Replace("\r", "").Replace("\n", ""));
        }
        else if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            Backspace();
            m_BackspaceTimer = BackspaceRepeatDelay;
        }
        else if (input.GetKey(Key.Backspace))
        {
            m_BackspaceTimer -= Time.UnscaledDeltaTime;
            while (m_BackspaceTimer <= 0)
            {
                Backspace();
                m_BackspaceTimer += BackspaceRepeatInterval;
            }
        }
    }

    private void Insert(string s)
    {
        var sb = new StringBuilder(m_Text);
        foreach (char c in s) TryAppend(sb, c);
        SetText(sb.ToString());
    }

    private void Backspace()
    {
        if (m_Text.Length == 0) return;
        int cut = m_Text.Length >= 2 && char.IsSurrogatePair(m_Text[^2], m_Text[^1]) ? 2 : 1;
        SetText(m_Text[..^cut]);
    }

    private void TryAppend(StringBuilder sb, char c)
    {
        if (char.IsControl(c)) return;
        if (m_CharacterLimit > 0 && sb.Length >= m_CharacterLimit) return;
        bool ok = m_ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0),
            ContentType.Email => (char.IsAsciiLetterOrDigit(c) || EmailSymbols.Contains(c)) && !(c == '@' && sb.ToString().Contains('@')),
            _ => true,
        };
        if (ok) sb.Append(c);
    }

    private void SetText(string text)
    {
        m_BlinkStart = Time.UnscaledTimeD;
        if (text == m_Text) return;
        m_Text = text;
        RefreshDisplay();
        OnValueChanged.Invoke(text);
    }

    private Label MakeLabel(string name, Color color)
    {
        var rt = RectTransform.CreateObject(name, SceneObject);
        rt.Stretch(left: 14, right: 14, bottom: 4, top: 4);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = color;
        return label;
    }

    internal override void ApplyVisual()
    {
        base.ApplyVisual();
        RefreshDisplay();
    }

    /// <summary>Puts the visible part of the text on the label (the tail when it is too long) and blinks the caret.</summary>
    private void RefreshDisplay()
    {
        var label = TextComponent;
        string shown = ShownText;
        var rt = label.RectTransform;
        if (rt != null && shown.Length > 0)
        {
            float width = rt.Size.X;
            var m = TextLayout.Measurer;
            while (shown.Length > 1 && m.MeasureWidth(shown, label.FontSize, label.Weight) > width) shown = shown[1..];
        }
        label.Text = shown;
        Placeholder.Enabled = m_Text.Length == 0;
        double phase = CaretBlinkPeriod > 0 ? (Time.UnscaledTimeD - m_BlinkStart) % CaretBlinkPeriod : 0;
        label.ShowCaret = IsFocused && IsActiveAndEnabled && phase < CaretBlinkPeriod / 2;
        label.CaretColor = CaretColor;
    }
}

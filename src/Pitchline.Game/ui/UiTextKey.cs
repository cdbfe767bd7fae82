using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI;

/// <summary>Keeps a label in the current language: its text is the string of <see cref="Key"/>, redrawn when the language changes.</summary>
public sealed class UiTextKey : Component
{
    public string Key = "";

    public override void OnEnable()
    {
        UiText.LanguageChanged += Refresh;
        Refresh();
    }

    public override void OnDisable() => UiText.LanguageChanged -= Refresh;

    /// <summary>Puts the key's current text on the label.</summary>
    public void Refresh()
    {
        if (IsDestroyed || GetComponent<Label>() is not { } label) return;
        label.Text = RtlWrap.ForLabel(label, UiText.Get(Key));
    }
}

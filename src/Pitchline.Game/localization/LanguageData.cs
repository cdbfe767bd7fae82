using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Localization;

/// <summary>One language the settings screen offers: its code, its own name (logical order) and its flag picture.</summary>
public sealed class LanguageData
{
    public string code = "";
    public string name = "";
    public Sprite? flag;
}

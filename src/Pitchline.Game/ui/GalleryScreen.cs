using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>A screen that shows every dialog layout and pop-up in turn, for looking at them.</summary>
public static class GalleryScreen
{
    public const string Name = "Gallery";

    public static void Register()
    {
        UIData.Register(Name, parent => UiSkin.ScreenRoot(Name, parent));
    }
}

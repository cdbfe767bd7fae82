using System.Numerics;

namespace Pitchline.Engine;

/// <summary>What a backend reports about the devices each frame; the engine turns it into presses and releases.</summary>
public interface IInputSource
{
    bool IsKeyDown(Key key);
    /// <summary>Mouse position in window pixels, origin bottom-left, y up.</summary>
    Vector2 MousePosition { get; }
    bool IsMouseButtonDown(int button);
    float MouseWheel { get; }
    /// <summary>Characters typed since the last poll.</summary>
    string TakeTypedText();
    /// <summary>Whether gamepad <paramref name="pad"/> (0 the first) is plugged in.</summary>
    bool IsPadAvailable(int pad);
    bool IsPadButtonDown(int pad, PadButton button);
    float PadAxis(int pad, PadAxis axis);
    /// <summary>Touch points in window pixels, origin bottom-left.</summary>
    IReadOnlyList<Vector2> Touches { get; }
    string Clipboard { get; set; }
}

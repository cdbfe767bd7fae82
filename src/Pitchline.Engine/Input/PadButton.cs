namespace Pitchline.Engine;

/// <summary>Gamepad buttons in the usual "A is the bottom face button" layout.</summary>
public enum PadButton
{
    None = 0,
    DpadUp, DpadRight, DpadDown, DpadLeft,
    Y, B, A, X,
    LeftBumper, LeftTrigger, RightBumper, RightTrigger,
    Back, Guide, Start, LeftThumb, RightThumb,
}

/*
 * Gamepad stick and trigger axes; InputState negates LeftY so up is positive.
 */
namespace Pitchline.Engine;

public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

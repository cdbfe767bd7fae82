using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>The match screen's touch controls; the match reads only the left stick. Its object is shown and hidden around kick-offs and goals.</summary>
public sealed class Joystick : Component
{
    public static Joystick? m_Main;

    public Vector2 StickOffset;
    public Joystick_Stick? LeftStick;
    public Joystick_Stick? RightStick;
    public JoystickButton? ButtonA, ButtonB, ButtonC, ButtonE;
    public Canvas? Canvas;
    public List<SceneObject> RayCastResults = new();
    public List<SceneObject> RayCastObjects = new();
    public Label[] JoyButtonTexts = [];
    public string[] JoyButtonStrings = [];

    public override void Awake() => m_Main = this;

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }
}

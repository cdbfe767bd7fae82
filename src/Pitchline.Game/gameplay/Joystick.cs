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

    /// <summary>The on-screen controls drawn only while the player plays by mouse or touch: the stick's ring, the technique button.</summary>
    public SceneObject[] m_TouchOnly = [];

    /// <summary>Whether the touch controls are drawn: on a phone always, elsewhere while the mouse was the last device used.</summary>
    public bool TouchControlsShown { get; private set; } = true;

    public override void Awake() => m_Main = this;

    public override void Update()
    {
        // a keyboard or pad player has no use for a ring to drag in or a button to tap; the first mouse move brings them back
        TouchControlsShown = Platform.IsAndroid || Engine.Input.MouseIsLastDevice || LeftStick?.Hold == true;
        foreach (var o in m_TouchOnly)
            if (o.ActiveSelf != TouchControlsShown) o.SetActive(TouchControlsShown);
    }

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }
}

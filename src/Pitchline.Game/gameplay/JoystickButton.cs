/*
 * Polls the mouse each frame, raycasts the canvas under the pointer, and turns the result into
 * flags, a canvas position and a slightly shrunken shape while held.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>A touch button reader: held and pressed flags for a button shape; the match itself does not consult it.</summary>
public sealed class JoystickButton : Component
{
    public bool Hold, PreHold, Pressed;
    public Joystick? MyJoystick;
    public Transform? ButtonShape;
    public Vector3 HitPosition;

    public override void Update()
    {
        Hold = Pressed = false;
        HitPosition = Vector3.Zero;
        var input = Engine.Input;
        var events = EventSystem.For(Engine);
        bool hit = false;
        if (input.GetMouseButton(0) || input.GetMouseButtonDown(0))
        {
            var canvasPoint = events.ScreenToCanvas(input.MousePosition);
            var target = events.Raycast(canvasPoint);
            // The raycast can return a nested child such as a caption, so the walk climbs the
            // parents until it meets this object or runs out.
            for (var t = target?.Transform; t != null; t = t.Parent)
                if (t.SceneObject == SceneObject) { hit = true; break; }
            if (hit) HitPosition = new Vector3(canvasPoint, 0);
        }
        if (hit)
        {
            // Pressed is true only on the frame the button goes down; Hold also needs the pointer
            // to stay over this object, so sliding off ends it.
            Pressed = input.GetMouseButtonDown(0);
            Hold = input.GetMouseButton(0);
            PreHold = true;
        }
        else
        {
            PreHold = false;
        }
        if (ButtonShape != null) ButtonShape.LocalScale = Hold ? new Vector3(0.9f, 0.9f, 1) : Vector3.One;
    }
}

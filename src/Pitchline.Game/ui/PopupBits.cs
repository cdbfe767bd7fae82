using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI;

/// <summary>Plays a pop-up's sound when it appears.</summary>
public sealed class PopupSound : Component
{
    public string Sound = "pop1";
    public override void Start() => SoundGallery.PlaySound(Sound);
}

/// <summary>Turns an element steadily (rays behind a reward, a waiting spinner), in real time so a paused match still spins.</summary>
public sealed class PopupSpin : Component
{
    public float Speed = 30;
    public override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = (e.Z + Speed * Time.UnscaledDeltaTime) % 360f };
    }
}

/// <summary>Grows a pop-up's card in with a little overshoot over 25 frames.</summary>
public sealed class PopupGrow : Component
{
    private int m_Frame;

    public override void Start() => Transform.LocalScale = new Vector3(0, 0, 1);

    public override void Update()
    {
        if (m_Frame > UIMessage.EntryFrames) return;
        float e = UIData.Main.m_AnimInCurve_2.Evaluate(m_Frame / (float)UIMessage.EntryFrames);
        Transform.LocalScale = new Vector3(e, e, 1);
        m_Frame++;
    }
}

/// <summary>Shows an amount as a gain: "+250" whatever plain number the screen manager writes.</summary>
public sealed class PlusPrefix : Component
{
    public override void LateUpdate()
    {
        if (GetComponent<Label>() is { } label && label.Text.Length > 0 && char.IsDigit(label.Text[0])) label.Text = "+" + label.Text;
    }
}

using Pitchline.Engine;

namespace Pitchline.Game.Data;

/// <summary>How a footballer's head is drawn: the art code paints the head sprite from these values at start-up.</summary>
public sealed class HeadLook
{
    /// <summary>Hair shapes the head painter knows.</summary>
    public static readonly IReadOnlyList<string> HairStyles = ["short", "buzz", "curly", "long", "spiky", "bald", "bun", "mohawk", "side-part"];

    /// <summary>Facial hair the head painter knows.</summary>
    public static readonly IReadOnlyList<string> FacialHairs = ["none", "stubble", "beard", "moustache", "goatee"];

    public Color SkinTone = Color.FromHex("#E0AC69");
    public string HairStyle = "short";
    public Color HairColor = Color.FromHex("#2B1B0E");
    public string FacialHair = "none";
}

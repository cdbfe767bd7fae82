using Pitchline.Engine;

namespace Pitchline.Game.Data;

/// <summary>A stadium: the pitch template (with its two goals) and the colours it is painted in.</summary>
public sealed class Stadium : ScriptableObjBase
{
    /// <summary>Name of the pitch template the match clones.</summary>
    public string m_FieldTemplate = "";

    /// <summary>Sky gradient, top and bottom.</summary>
    public Color SkyTop = Color.FromHex("#3A7BD5");
    public Color SkyBottom = Color.FromHex("#A8D8F0");

    /// <summary>The two mown stripes of the grass.</summary>
    public Color GrassLight = Color.FromHex("#4CAF50");
    public Color GrassDark = Color.FromHex("#3E9142");

    /// <summary>Colour of the stands behind the pitch.</summary>
    public Color StandColor = Color.FromHex("#37474F");

    /// <summary>Floodlights drawn on the stands.</summary>
    public bool Floodlights = true;
}

namespace Pitchline.Game.Data;

/// <summary>A weather: the effect template laid over the pitch and behind the main menu.</summary>
public sealed class Weather : ScriptableObjBase
{
    /// <summary>Effects the weather painter knows.</summary>
    public static readonly IReadOnlyList<string> Kinds = ["clear", "rain", "snow", "night", "fog"];

    /// <summary>Name of the effect template placed over the pitch.</summary>
    public string m_EffectTemplate = "";

    /// <summary>Which effect the template draws (one of <see cref="Kinds"/>).</summary>
    public string Kind = "clear";

    /// <summary>How strong the effect is, 0 to 1: drops or flakes per second, tint, fog density.</summary>
    public float Intensity = 0.5f;
}

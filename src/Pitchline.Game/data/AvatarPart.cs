namespace Pitchline.Game.Data;

/// <summary>One picture piece of the avatar builder, for one of its slots.</summary>
public sealed class AvatarPart : ScriptableObjBase
{
    /// <summary>The avatar slot (0 to 9) the part belongs to.</summary>
    public int m_PartType;

    /// <summary>Name of the part's sprite.</summary>
    public string m_PartSprite = "";
}

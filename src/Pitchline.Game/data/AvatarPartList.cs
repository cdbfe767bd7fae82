namespace Pitchline.Game.Data;

/// <summary>The parts of one avatar slot; the avatar builder picks one by the profile's part number.</summary>
public sealed class AvatarPartList
{
    /// <summary>How many slots an avatar has.</summary>
    public const int SlotCount = 10;

    /// <summary>What the slot holds (face, eyes, hair...), for designers and logs.</summary>
    public string SlotName = "";

    public AvatarPart[] m_Parts = [];
}

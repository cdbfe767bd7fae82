namespace Pitchline.Game.Data;

/// <summary>Profile values that come from the designers rather than the save: the match power slots and the store flavour.</summary>
public sealed class ProfileDefaults
{
    /// <summary>The powers in the two match slots at start; -1 is an empty slot.</summary>
    public int[] PowerNums = [-1, -1];

    /// <summary>The build is published in store A; selects the rating, sharing and update links.</summary>
    public bool m_StoreABuildType;

    /// <summary>The build is published in store B.</summary>
    public bool m_StoreBBuildType;
}

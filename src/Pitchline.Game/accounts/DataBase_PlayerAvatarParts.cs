namespace Pitchline.Game.Accounts;

/// <summary>The avatar column: the part number chosen for each avatar slot.</summary>
public sealed class DataBase_PlayerAvatarParts
{
    public int[]? m_PlayerAvatarParts = [0];
}

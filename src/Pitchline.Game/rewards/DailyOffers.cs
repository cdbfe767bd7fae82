using Pitchline.Game.Data;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The ten daily offers: which still make sense for a profile (none sells what the player already owns) and what
/// each grants. Footballer, kit, ball and stadium numbers are catalogue positions; power numbers index the stock.
/// </summary>
public static class DailyOffers
{
    public const int Count = 10;

    /// <summary>Footballers and kits of the two clubs the first three offers sell.</summary>
    public static readonly int[] FirstClubPlayers = [14, 15, 16], SecondClubPlayers = [17, 18, 19];
    public const int FirstClubKit = 13, SecondClubKit = 14, OfferBall = 5, OfferStadium = 3;

    /// <summary>What an offer grants.</summary>
    public readonly record struct Grant(int Coins, int Gems, int Power, int PowerCount, int[] Players, int[] Kits, int[] Balls, int[] Stadiums, bool ProfilePicture);

    public static Grant Of(int n) => n switch
    {
        0 => new(5000, 0, -1, 0, [.. FirstClubPlayers, .. SecondClubPlayers], [FirstClubKit, SecondClubKit], [], [], false),
        1 => new(5000, 0, -1, 0, FirstClubPlayers, [FirstClubKit], [], [], false),
        2 => new(5000, 0, -1, 0, SecondClubPlayers, [SecondClubKit], [], [], false),
        3 => new(0, 50, -1, 0, [], [], [], [], true),
        4 => new(0, 0, -1, 0, [], [], [OfferBall], [OfferStadium], false),
        5 => new(5000, 75, -1, 0, [], [], [], [], false),
        6 => new(10000, 75, -1, 0, [], [], [], [], false),
        7 => new(3000, 0, 0, 10, [], [], [], [], false),
        8 => new(10000, 0, 1, 10, [], [], [], [], false),
        9 => new(0, 30, 2, 10, [], [], [], [], false),
        _ => throw new ArgumentOutOfRangeException(nameof(n), n, "the daily offers are numbered 0 to 9"),
    };

    /// <summary>Whether offer <paramref name="n"/> still makes sense: it sells nothing the player owns.</summary>
    public static bool Eligible(int n, DataStorage profile)
    {
        var c = profile.Contents;
        bool Owned(ScriptableObjBase[] list, int i) => i >= 0 && i < list.Length && list[i].m_Unlocked;
        bool Missing(ScriptableObjBase[] list, int i) => i < 0 || i >= list.Length;
        var grant = Of(n);
        // an offer of items this catalogue lacks is never shown: it would sell nothing
        if (grant.Players.Any(i => Missing(c.m_Players, i)) || grant.Kits.Any(i => Missing(c.m_Kits, i))
            || grant.Balls.Any(i => Missing(c.m_Balls, i)) || grant.Stadiums.Any(i => Missing(c.m_Stadiums, i)))
            return false;
        return n switch
        {
            0 or 1 or 2 or 4 => !grant.Players.Any(i => Owned(c.m_Players, i)) && !grant.Kits.Any(i => Owned(c.m_Kits, i))
                && !grant.Balls.Any(i => Owned(c.m_Balls, i)) && !grant.Stadiums.Any(i => Owned(c.m_Stadiums, i))
                && (n != 2 || !profile.m_DailyOfferRecieved),
            3 => !profile.m_CustomizeProfilePic,
            _ => true,
        };
    }

    /// <summary>Every offer that still makes sense for <paramref name="profile"/>.</summary>
    public static IEnumerable<int> EligibleOffers(DataStorage profile) => Enumerable.Range(0, Count).Where(n => Eligible(n, profile));

    /// <summary>Puts offer <paramref name="n"/>'s grant into the profile (the caller saves).</summary>
    public static void Apply(int n, DataStorage profile)
    {
        var c = profile.Contents;
        var grant = Of(n);
        profile.Coin = (int)Math.Min((long)profile.Coin + grant.Coins, int.MaxValue);
        profile.Gem = (int)Math.Min((long)profile.Gem + grant.Gems, int.MaxValue);
        if (grant.Power >= 0 && grant.Power < profile.PowerCounts.Length) profile.PowerCounts[grant.Power] += grant.PowerCount;
        foreach (int i in grant.Players) c.m_Players[i].m_Unlocked = true;
        foreach (int i in grant.Kits) c.m_Kits[i].m_Unlocked = true;
        foreach (int i in grant.Balls) c.m_Balls[i].m_Unlocked = true;
        foreach (int i in grant.Stadiums) c.m_Stadiums[i].m_Unlocked = true;
        if (grant.ProfilePicture) profile.m_CustomizeProfilePic = true;
        profile.m_DailyOfferRecieved = true;
    }
}

using Pitchline.Engine;
using Pitchline.Engine.Animation;

namespace Pitchline.Game.Data;

/// <summary>
/// The content catalogue, read once at start-up from the designers' data files. Every list is indexed by item number:
/// footballer 3 is <c>m_Players[3]</c>, and saves, messages and league tables refer to items by those numbers.
/// </summary>
public sealed class Contents
{
    /// <summary>One list per avatar slot, in slot order.</summary>
    public AvatarPartList[] m_AvatarPartList = [];

    /// <summary>The powers, indexed by power number.</summary>
    public Power[] m_Powers = [];

    public Ball[] m_Balls = [];
    public Kit[] m_Kits = [];
    public Player[] m_Players = [];
    public Stadium[] m_Stadiums = [];
    public Weather[] m_Weathers = [];

    /// <summary>The shop's trades, coin packs and gem packs in the order each page shows them.</summary>
    public ShopPack[] m_ShopPacks = [];

    /// <summary>The shop's coin packs (paid in gems), in order.</summary>
    public ShopPack[] CoinPacks => m_ShopPacks.Where(p => p.IsCoin).ToArray();

    /// <summary>The shop's gem packs (paid in coins), in order.</summary>
    public ShopPack[] GemPacks => m_ShopPacks.Where(p => !p.IsCoin).ToArray();

    /// <summary>The daily-reward ladder.</summary>
    public DailyRewardsData[] m_DailyRewards = [];

    /// <summary>Sprite names of the preset profile pictures.</summary>
    public string[] m_PlayerAvatars = [];

    /// <summary>Achievements; the position of each fixes the event that counts it.</summary>
    public AchievementData[] m_Achievements = [];

    /// <summary>Quick-chat phrases of online matches, in Persian.</summary>
    public string[] m_ChatMessages = [];

    /// <summary>Sprite names of the chat emojis.</summary>
    public string[] m_ChatEmojis = [];

    /// <summary>Name of the footballer template each team clones.</summary>
    public string m_BasePlayerTemplate = "";

    /// <summary>Colours of team 0 and team 1 (the ring under each footballer).</summary>
    public Color[] m_TeamColors = [Color.Blue, Color.Red];

    /// <summary>The slots of the reward wheel.</summary>
    public RewardData[] m_WheelRewards = [];

    /// <summary>What the nine boxes of the box pick hold, before they are shuffled.</summary>
    public RewardData[] m_BoxRewards = [];

    /// <summary>Names of the ice block around a frozen footballer and of its breaking effect.</summary>
    public string m_IceTemplate1 = "";
    public string m_IceBreakTemplate1 = "";

    /// <summary>Names given to computer opponents of online-style matches.</summary>
    public string[] m_RandomPlayerNames = [];

    /// <summary>Easing of camera moves and zooms, from 0 to 1 over 0 to 1.</summary>
    public AnimationCurve m_CamLerp = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>The four competition engines' settings, by title.</summary>
    public CompetitionSides[] Competitions = [];

    /// <summary>Profile values set by the designers.</summary>
    public ProfileDefaults ProfileDefaults = new();

    /// <summary>The settings of the engine that runs <paramref name="mode"/>.</summary>
    /// <exception cref="CatalogueException">The catalogue has no engine for that competition.</exception>
    public CompetitionSides Competition(MatchModes mode) =>
        Competitions.FirstOrDefault(c => c.Mode == mode)
        ?? throw new CatalogueException(CatalogueLoader.CompetitionsFile, null, $"names no competition for 'Mode': '{mode}'; the game runs all four");
}

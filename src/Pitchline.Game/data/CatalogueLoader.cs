/*
 * Builds a Contents from a folder of JSON files, checking values while reading and relations
 * between entries afterwards. Load runs the files in a fixed order, because kits refer to players
 * and competitions refer to kits. List handles files holding an array and Single those holding one
 * object; both parse the file, wrap the JSON in a CatalogueEntry, hand it to a reader and then
 * reject fields the reader did not ask for. The Read methods therefore have to ask for every field
 * a designer may write, and must call RejectUnknown themselves on objects nested inside an entry.
 * The first problem throws, so no partly filled Contents is returned.
 */
using System.Text.Json;

namespace Pitchline.Game.Data;

/// <summary>
/// Reads the content catalogue from the designers' JSON files in assets/catalogue, one file per list, where an entry's
/// position is its item number. Any bad value stops the load with a <see cref="CatalogueException"/> naming the file and
/// entry: a game running on half a catalogue would fail later and far from the cause.
/// </summary>
public static class CatalogueLoader
{
    /// <summary>The catalogue's folder inside the assets folder.</summary>
    public const string FolderName = "catalogue";

    /// <summary>How many wheel slots the reward wheel is drawn with (six slots of 60 degrees).</summary>
    public const int WheelSlots = 6;

    /// <summary>How many boxes the box pick after a level-up offers.</summary>
    public const int BoxCount = 9;

    /// <summary>
    /// Designers may write comments and leave a comma after the last item, both of which strict
    /// JSON forbids.
    /// </summary>
    private static readonly JsonDocumentOptions s_JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The catalogue of the game's own assets folder.</summary>
    public static Contents LoadDefault() => Load(GameAssets.Folder(FolderName));

    /// <summary>Reads every catalogue file in <paramref name="folder"/>.</summary>
    /// <exception cref="CatalogueException">A file is missing, is not valid JSON, or holds a bad entry.</exception>
    public static Contents Load(string folder)
    {
        // The order matters below: ReadKit needs the finished player list and ReadCompetition the
        // finished kit list, since both turn item numbers into object references and check them
        // against the list's length.
        var c = new Contents();
        c.m_Players = List(folder, "players.json", 3, ReadPlayer);
        c.m_Kits = List(folder, "kits.json", 3, (e, i) => ReadKit(e, i, c.m_Players));
        c.m_Balls = List(folder, "balls.json", 1, ReadBall);
        c.m_Stadiums = List(folder, "stadiums.json", 1, ReadStadium);
        c.m_Weathers = List(folder, "weathers.json", 1, ReadWeather);
        // Minimum and maximum are both Power.Count, so the file must hold exactly that many.
        // Powers have no fields beyond the common ones, so ReadItem is used directly.
        c.m_Powers = List(folder, "powers.json", Power.Count, (e, i) => ReadItem(e, i, new Power(), "powers"), Power.Count);
        // Only a minimum is given: the first AchievementData.Count positions are tied to events by
        // the constants there, and further entries are accepted.
        c.m_Achievements = List(folder, "achievements.json", AchievementData.Count, ReadAchievement);
        c.m_DailyRewards = List(folder, "daily-rewards.json", 1, ReadDay);
        // A wheel slot may hold the "nothing" reward, whereas a box may not.
        c.m_WheelRewards = List(folder, "wheel-rewards.json", WheelSlots, (e, _) => ReadReward(e, allowNothing: true), WheelSlots);
        c.m_BoxRewards = List(folder, "box-rewards.json", BoxCount, (e, _) => ReadReward(e, allowNothing: false), BoxCount);
        c.m_AvatarPartList = List(folder, "avatar-parts.json", AvatarPartList.SlotCount, ReadAvatarSlot, AvatarPartList.SlotCount);
        c.m_ShopPacks = List(folder, ShopPacksFile, 2, ReadShopPack);
        // Runs on the finished list, because the number of packs of each kind cannot be judged
        // from one entry.
        CheckShopPacks(c.m_ShopPacks);
        c.Competitions = List(folder, CompetitionsFile, 1, (e, _) => ReadCompetition(e, c.m_Kits));
        CheckCompetitions(c.Competitions);

        // The files from here on hold a single object, so their errors name the file and field but
        // no entry number.
        Single(folder, "chat.json", e =>
        {
            c.m_ChatMessages = e.Strings("m_ChatMessages", 1);
            // Strings checks only for non-blank text, so each message is tested for display-form
            // letters here.
            for (int i = 0; i < c.m_ChatMessages.Length; i++) e.CheckPersian($"m_ChatMessages[{i}]", c.m_ChatMessages[i]);
            c.m_ChatEmojis = e.Strings("m_ChatEmojis", 1);
        });
        Single(folder, "opponents.json", e =>
        {
            c.m_RandomPlayerNames = e.Strings("m_RandomPlayerNames", 1);
            // The names get the Persian check; the avatars read next do not.
            for (int i = 0; i < c.m_RandomPlayerNames.Length; i++) e.CheckPersian($"m_RandomPlayerNames[{i}]", c.m_RandomPlayerNames[i]);
            c.m_PlayerAvatars = e.Strings("m_PlayerAvatars", 1);
        });
        Single(folder, "match.json", e =>
        {
            // Exactly two colours are required.
            c.m_TeamColors = e.Colors("m_TeamColors", 2);
            c.m_CamLerp = e.Curve("m_CamLerp");
            c.m_BasePlayerTemplate = e.String("m_BasePlayerTemplate");
            c.m_IceTemplate1 = e.String("m_IceTemplate1");
            c.m_IceBreakTemplate1 = e.String("m_IceBreakTemplate1");
        });
        Single(folder, "profile-defaults.json", e =>
        {
            c.ProfileDefaults = new ProfileDefaults
            {
                PowerNums = e.Ints("PowerNums", 2, 2, -1, Power.Count - 1),
                m_StoreABuildType = e.Bool("m_StoreABuildType"),
                m_StoreBBuildType = e.Bool("m_StoreBBuildType"),
            };
            // Both flags may be false, and both are false when left out; only setting the two
            // together is refused.
            if (c.ProfileDefaults.m_StoreABuildType && c.ProfileDefaults.m_StoreBBuildType)
                throw e.Error("a build is published in one store: set at most one of 'm_StoreABuildType' and 'm_StoreBBuildType'");
        });
        return c;
    }

    /// <summary>
    /// Reads a file holding an array, giving each element its own entry and passing its position to
    /// the reader. The default maximum means no upper limit.
    /// </summary>
    private static T[] List<T>(string folder, string file, int minCount, Func<CatalogueEntry, int, T> read, int maxCount = int.MaxValue)
    {
        // The document stays open until the method ends, so a reader must take plain values out of
        // it and not keep JsonElements in its result.
        using var doc = Parse(folder, file);
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
            throw new CatalogueException(file, null, "must hold a list of entries ([ ... ])");
        var items = doc.RootElement.EnumerateArray().ToArray();
        // Equal limits are worded "exactly"; otherwise the message speaks only of the minimum, the
        // one limit such callers set.
        if (items.Length < minCount || items.Length > maxCount)
            throw new CatalogueException(file, null, minCount == maxCount
                ? $"has {items.Length} entries; the game needs exactly {minCount}"
                : $"has {items.Length} entries; the game needs at least {minCount}");
        var result = new T[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var entry = new CatalogueEntry(file, $"entry {i}", items[i]);
            // The index is required in the file and read before anything else, so a shifted entry
            // is reported as such and not through some later field.
            int index = entry.Int("index");
            // The number is what saves and messages refer to; stating it catches an entry moved or deleted by accident.
            if (index != i) throw entry.Error($"says 'index': {index} but stands at position {i}; entries must be numbered 0, 1, 2... in order");
            result[i] = read(entry, i);
            // Comes after the reader, because the names it asked for are what make a field known.
            entry.RejectUnknown();
        }
        return result;
    }

    /// <summary>
    /// The null entry name makes errors read "match.json: ..." and nested parts appear under their
    /// field name alone.
    /// </summary>
    private static void Single(string folder, string file, Action<CatalogueEntry> read)
    {
        using var doc = Parse(folder, file);
        var entry = new CatalogueEntry(file, null, doc.RootElement);
        read(entry);
        entry.RejectUnknown();
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it; List and Single do so with using.
    /// Read and syntax failures are turned into CatalogueExceptions with the first exception kept
    /// as the inner one.
    /// </summary>
    private static JsonDocument Parse(string folder, string file)
    {
        string path = Path.Combine(folder, file);
        byte[] bytes;
        try
        {
            // A missing file or folder throws a subclass of IOException, so the filter below
            // covers it along with locked and forbidden files.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogueException(file, null, $"cannot be read from {path}: {e.Message}", e);
        }
        try
        {
            return JsonDocument.Parse(bytes, s_JsonOptions);
        }
        catch (JsonException e)
        {
            throw new CatalogueException(file, null, $"is not valid JSON (line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}): {e.Message}", e);
        }
    }

    /// <summary>
    /// Fills the fields shared by shop-style items. The caller passes a new object of its own type
    /// and gets it back, so it can go on to the type's own fields.
    /// </summary>
    private static T ReadItem<T>(CatalogueEntry e, int i, T item, string kind) where T : ScriptableObjBase
    {
        item.Index = i;
        item.m_TitleEnglish = e.String("m_TitleEnglish");
        // The title is read first and added to the entry's name at once, so an error in a later
        // field shows both number and title.
        e.Name(item.m_TitleEnglish);
        item.m_TitleFarsi = e.Persian("m_TitleFarsi");
        item.m_PriceInCoin = e.Int("m_PriceInCoin", 1000, 0);
        item.m_PriceInGem = e.Int("m_PriceInGem", 1000, 0);
        // The default icon follows the position: entry 3 of "balls" gets "icon/balls/3".
        item.m_Icon = e.String("m_Icon", $"icon/{kind}/{i}");
        item.m_UnlockedAtStart = e.Bool("m_UnlockedAtStart");
        item.m_SpecialPackage = e.Bool("m_SpecialPackage");
        return item;
    }

    private static Player ReadPlayer(CatalogueEntry e, int i)
    {
        var p = ReadItem(e, i, new Player(), "players");
        p.m_SkinColorNum = e.Int("m_SkinColorNum", 0, 0);
        p.m_HeadSprite = e.String("m_HeadSprite", $"head/{i}");
        // Three numbers are required, each from 0 to 1.
        p.m_PowerBase = e.Floats("m_PowerBase", 3, 0f, 1f);
        p.m_TechniqueNum = e.Int("m_TechniqueNum");
        // The title may be left out and is then empty, but once written it must hold text in
        // ordinary Persian letters.
        p.m_TechniqueTitle = e.Has("m_TechniqueTitle") ? e.Persian("m_TechniqueTitle") : "";
        p.m_TeamName = e.Persian("m_TeamName");
        // The head is a nested object with its own record of names, hence the separate
        // RejectUnknown once its fields are read. Of its fields only FacialHair has a default.
        var h = e.Object("m_Head");
        p.m_Head = new HeadLook
        {
            SkinTone = h.Color("SkinTone"),
            HairStyle = h.Word("HairStyle", HeadLook.HairStyles),
            HairColor = h.Color("HairColor"),
            FacialHair = h.Word("FacialHair", HeadLook.FacialHairs, "none"),
        };
        h.RejectUnknown();
        return p;
    }

    /// <summary>
    /// The finished player list is needed to check footballer numbers and to turn them into
    /// references.
    /// </summary>
    private static Kit ReadKit(CatalogueEntry e, int i, Player[] players)
    {
        var k = ReadItem(e, i, new Kit(), "kits");
        k.m_TeamName = e.Persian("m_TeamName");
        k.TeamNameEnglish = e.String("TeamNameEnglish");
        k.National = e.Bool("National");
        k.PrimaryColor = e.Color("PrimaryColor");
        k.SecondaryColor = e.Color("SecondaryColor");
        // Shorts fall back to the primary colour and socks to the secondary, so those two must be
        // read beforehand.
        k.ShortsColor = e.Color("ShortsColor", k.PrimaryColor);
        k.SocksColor = e.Color("SocksColor", k.SecondaryColor);
        // Either exactly two names are given or they are built from the position: kit 7 gets
        // KitBody_7_0 and KitBody_7_1.
        k.m_BodyBaseTemplates = e.Has("m_BodyBaseTemplates") ? e.Strings("m_BodyBaseTemplates", 2, 2) : [$"KitBody_{i}_0", $"KitBody_{i}_1"];
        // From none to three footballers are accepted here; the stricter need for three applies
        // only to kits used in a league and is tested in ReadCompetition.
        int[] defaults = e.Has("m_DefaultPlayers") ? e.Ints("m_DefaultPlayers", 0, 3, 0, players.Length - 1) : [];
        // [4, 4, 9] has two distinct numbers out of three and is refused.
        if (defaults.Distinct().Count() != defaults.Length) throw e.Error("'m_DefaultPlayers' names a footballer twice");
        // The kit refers to the same Player objects as the catalogue's list, in the order written
        // in the file.
        k.m_DefaultPlayers = defaults.Select(n => players[n]).ToArray();
        return k;
    }

    private static Ball ReadBall(CatalogueEntry e, int i)
    {
        var b = ReadItem(e, i, new Ball(), "balls");
        b.m_BallTemplate = e.String("m_BallTemplate", $"Ball_{i}");
        b.m_Gravity = e.Float("m_Gravity", 0.5f, 0.1f, 2f);
        // The upper limit stays below 1, so a bounce cannot keep the full vertical speed.
        b.m_Bounce = e.Float("m_Bounce", 0.6f, 0f, 0.95f);
        // The value is the multiplier minus one, so the range -0.5 to 1 allows from half to double
        // shot speed.
        b.m_ShotPowerFactor = e.Float("m_ShotPowerFactor", 0f, -0.5f, 1f);
        b.Mass = e.Float("Mass", 1f, 0.1f, 10f);
        b.LinearDamping = e.Float("LinearDamping", 1f, 0f, 10f);
        b.Colors = e.Colors("Colors", 2);
        return b;
    }

    private static Stadium ReadStadium(CatalogueEntry e, int i)
    {
        var s = ReadItem(e, i, new Stadium(), "stadiums");
        s.m_FieldTemplate = e.String("m_FieldTemplate", $"Field_{i}");
        s.SkyTop = e.Color("SkyTop");
        s.SkyBottom = e.Color("SkyBottom");
        s.GrassLight = e.Color("GrassLight");
        s.GrassDark = e.Color("GrassDark");
        s.StandColor = e.Color("StandColor");
        // Floodlights are on unless the file says false, unlike most flags here, which are off
        // when left out.
        s.Floodlights = e.Bool("Floodlights", true);
        return s;
    }

    private static Weather ReadWeather(CatalogueEntry e, int i)
    {
        var w = ReadItem(e, i, new Weather(), "weathers");
        // Read before the template, whose default name is built from it; entries of the same kind
        // share a template unless they name their own.
        w.Kind = e.Word("Kind", Weather.Kinds);
        w.m_EffectTemplate = e.String("m_EffectTemplate", $"Weather_{w.Kind}");
        w.Intensity = e.Float("Intensity", 0.5f, 0f, 1f);
        return w;
    }

    /// <summary>
    /// Shared by Load and CheckShopPacks, so the file that is read and the file named in the error
    /// stay the same.
    /// </summary>
    public const string ShopPacksFile = "shop-packs.json";

    private static ShopPack ReadShopPack(CatalogueEntry e, int i)
    {
        var pack = new ShopPack { Index = i, m_TitleEnglish = e.String("m_TitleEnglish") };
        e.Name(pack.m_TitleEnglish);
        pack.m_TitleFarsi = e.Persian("m_TitleFarsi");
        pack.m_Type = e.Word("m_Type", [RewardData.CoinType, RewardData.GemType]);
        // A null fallback makes the field required, and the minimum of 1 refuses zero or negative
        // counts; the price follows the same rule.
        pack.m_Count = e.Int("m_Count", null, 1);
        pack.m_Price = e.Int("m_Price", null, 1);
        return pack;
    }

    private static void CheckShopPacks(ShopPack[] packs)
    {
        // One pass for coin packs and one for gem packs. A file with two coin packs meets List's
        // minimum of 2 but fails here for having no gem pack.
        foreach (var coins in new[] { true, false })
        {
            int n = packs.Count(p => p.IsCoin == coins);
            string kind = coins ? "coin" : "gem";
            if (n < 1 || n > ShopPack.MaxPerPage)
                throw new CatalogueException(ShopPacksFile, null, $"has {n} {kind} packs; the shop's page shows 1 to {ShopPack.MaxPerPage}");
        }
    }

    /// <summary>
    /// Leaves RejectUnknown to whoever owns the entry: List for wheel and box rewards, the calling
    /// reader for a nested m_Reward.
    /// </summary>
    private static RewardData ReadReward(CatalogueEntry e, bool allowNothing)
    {
        var r = new RewardData
        {
            m_Type = e.Word("m_Type", allowNothing
                ? [RewardData.CoinType, RewardData.GemType, RewardData.NothingType]
                : [RewardData.CoinType, RewardData.GemType]),
        };
        bool nothing = r.m_Type == RewardData.NothingType;
        // For "nothing" the count may be left out and becomes 0; a coin or gem reward must state a
        // count of at least 1.
        r.m_Count = e.Int("m_Count", nothing ? 0 : null, nothing ? 0 : 1);
        // Titles left out show the type word itself, and the default icon is chosen by the same
        // word.
        r.m_TitleEnglish = e.String("m_TitleEnglish", r.m_Type);
        r.m_TitleFarsi = e.Persian("m_TitleFarsi", r.m_Type);
        r.m_Icon = e.String("m_Icon", $"icon/reward/{r.m_Type}");
        return r;
    }

    private static AchievementData ReadAchievement(CatalogueEntry e, int i)
    {
        var a = new AchievementData { m_TitleEnglish = e.String("m_TitleEnglish") };
        e.Name(a.m_TitleEnglish);
        a.m_TitleFarsi = e.Persian("m_TitleFarsi");
        a.m_Description = e.Persian("m_Description");
        // Leaving the field out gives an empty text, which selects the Persian description; a
        // blank text written in the file is an error.
        a.m_DescriptionEnglish = e.String("m_DescriptionEnglish", "");
        a.m_Icon = e.String("m_Icon", $"icon/achievements/{i}");
        // Must be read before Counter, whose upper limit it is: with a maximum of 10, a starting
        // count of 12 is refused.
        a.CounterMax = e.Int("CounterMax", 10, 1);
        a.Counter = e.Int("Counter", 0, 0, a.CounterMax);
        var r = e.Object("m_Reward");
        a.m_Reward = ReadReward(r, allowNothing: false);
        r.RejectUnknown();
        return a;
    }

    private static DailyRewardsData ReadDay(CatalogueEntry e, int i)
    {
        var d = new DailyRewardsData { m_TitleEnglish = e.String("m_TitleEnglish") };
        e.Name(d.m_TitleEnglish);
        d.m_TitleFarsi = e.Persian("m_TitleFarsi");
        // The day number defaults to the entry's position, so the first entry is day 0 unless it
        // says otherwise.
        d.m_DayNum = e.Int("m_DayNum", i, 0);
        var r = e.Object("m_Reward");
        d.m_Reward = ReadReward(r, allowNothing: false);
        r.RejectUnknown();
        return d;
    }

    /// <summary>
    /// Reads two levels: the slot entry, then its parts, which are numbered from 0 again within
    /// each slot.
    /// </summary>
    private static AvatarPartList ReadAvatarSlot(CatalogueEntry e, int slot)
    {
        var list = new AvatarPartList { SlotName = e.String("SlotName") };
        e.Name(list.SlotName);
        list.m_Parts = e.Items("m_Parts", 1, int.MaxValue).Select((el, j) =>
        {
            // Built after e.Name, so an error names slot and part together, in the form "entry 2
            // 'hair', part 5".
            var pe = new CatalogueEntry(e.File, $"{e.Where}, part {j}", el);
            int index = pe.Int("index");
            if (index != j) throw pe.Error($"says 'index': {index} but stands at position {j}; parts must be numbered 0, 1, 2... in order");
            var part = ReadItem(pe, j, new AvatarPart(), $"avatar/{list.SlotName}");
            // The slot comes from the position of the surrounding entry; the file does not state
            // it for a part.
            part.m_PartType = slot;
            // The slot's name is part of the default sprite and icon paths, so renaming a slot
            // changes where its parts' pictures are looked up.
            part.m_PartSprite = pe.String("m_PartSprite", $"avatar/{list.SlotName}/{j}");
            pe.RejectUnknown();
            return part;
        }).ToArray();
        return list;
    }

    /// <summary>
    /// Serves both as the list of words allowed for "Mode" and as the modes checked for repeats. A
    /// mode added here is treated as a league unless the cup test in ReadCompetition is extended
    /// too.
    /// </summary>
    private static readonly MatchModes[] CompetitionModes = [MatchModes.OfflineCup, MatchModes.AsiaCup, MatchModes.IranCup, MatchModes.EnglishCup];

    /// <summary>The catalogue file of the competitions.</summary>
    public const string CompetitionsFile = "competitions.json";

    /// <summary>Each competition is run once, and two competitions under one title would overwrite each other's save.</summary>
    private static void CheckCompetitions(CompetitionSides[] list)
    {
        const string file = CompetitionsFile;
        foreach (var mode in CompetitionModes)
        {
            // A count of zero passes, so a competition may be left out of the file.
            int count = list.Count(c => c.Mode == mode);
            if (count > 1) throw new CatalogueException(file, null, $"names 'Mode': '{mode}' {count} times; each competition is run once");
        }
        foreach (var group in list.GroupBy(c => c.Title).Where(g => g.Count() > 1))
            throw new CatalogueException(file, null, $"'Title' '{group.Key}' is used {group.Count()} times; each competition saves under its own title");
    }

    private static CompetitionSides ReadCompetition(CatalogueEntry e, Kit[] kits)
    {
        var s = new CompetitionSides { Title = e.String("Title") };
        e.Name(s.Title);
        string mode = e.Word("Mode", CompetitionModes.Select(m => m.ToString()).ToArray());
        // Cannot fail, because Word has just limited the text to names of the enum.
        s.Mode = Enum.Parse<MatchModes>(mode);
        s.m_TableOnly = e.Bool("m_TableOnly");
        bool cup = s.Mode is MatchModes.OfflineCup or MatchModes.AsiaCup;
        // The flag must be the opposite of cup. As it defaults to false, a cup may leave it out
        // while a league has to write true.
        if (s.m_TableOnly == cup) throw e.Error(cup ? "a cup is a knockout: 'm_TableOnly' must be false" : "a league is a table: 'm_TableOnly' must be true");
        // The default follows the kind: 6 sides for a league, 8 for a cup.
        s.m_InitTeamCount = e.Int("m_InitTeamCount", s.m_TableOnly ? 6 : 8, 2);
        if (cup && s.m_InitTeamCount != 8) throw e.Error($"'m_InitTeamCount' is {s.m_InitTeamCount}; a cup's bracket holds 8 sides");
        // Kit numbers are checked against the kit list, so 0 to 11 are valid when there are 12
        // kits.
        int[] sides = e.Has("m_MainTeams") ? e.Ints("m_MainTeams", 0, int.MaxValue, 0, kits.Length - 1) : [];
        if (sides.Distinct().Count() != sides.Length) throw e.Error("'m_MainTeams' names a kit twice");
        // Only the offline cup may leave out its kits or list another number than the team count.
        if (s.Mode != MatchModes.OfflineCup && sides.Length != s.m_InitTeamCount)
            throw e.Error($"'m_MainTeams' has {sides.Length} kits but 'm_InitTeamCount' is {s.m_InitTeamCount}; every side needs a kit");
        s.m_MainTeams = sides.Select(n => kits[n]).ToArray();
        // Checked here and not in ReadKit, since a kit outside the leagues may have fewer default
        // players.
        if (s.m_TableOnly)
            foreach (var kit in s.m_MainTeams)
                if (kit.m_DefaultPlayers.Length != 3)
                    throw e.Error($"league club kit {kit.Index} '{kit.m_TitleEnglish}' has {kit.m_DefaultPlayers.Length} default players; a league club needs 3");
        return s;
    }
}

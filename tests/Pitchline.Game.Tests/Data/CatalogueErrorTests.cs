/*
 * Checks that faults in the catalogue are refused with a message that leads to the mistake. Most
 * tests copy the real JSON files to a temporary folder, damage the copy and load it, so the
 * repository's assets stay untouched. Faults inside the files surface as a CatalogueException from
 * CatalogueLoader, while shortages that only matter to a run surface when GameRecords is
 * constructed. The last test covers the step before loading, where an environment variable chooses
 * the assets folder.
 */
using System.Text.Json.Nodes;
using Pitchline.Engine.Text;
using Pitchline.Game.Data;

namespace Pitchline.Game.Tests.Data;

/// <summary>A designer's mistake in any file stops the load with the file, the entry and the problem named.</summary>
public sealed class CatalogueErrorTests
{
    /// <summary>
    /// Each row holds the file to damage, an edit made on its parsed JSON, and fragments the
    /// message must contain. Entry numbers count from 0. The file named in the message can differ
    /// from the one edited: cutting kit 16 to two footballers is reported under competitions.json,
    /// because it is the league's use of that kit that requires three. Turning shop pack 3 into a
    /// coin pack makes four of them, one over the limit of three.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string[]> Mistakes => new()
    {
        { "players.json", n => n[5]!["m_PowerBase"] = new JsonArray(0.5, 0.5), ["players.json, entry 5 'Siavash Moradi'", "'m_PowerBase' has 2 entries; it needs 3"] },
        { "players.json", n => n[7]!["m_PowerBase"]![1] = 1.7, ["entry 7 'Pouya Ebrahimi'", "'m_PowerBase[1]' is 1.7", "from 0 to 1"] },
        { "players.json", n => n[2]!["m_TitleFarsi"] = RtlTextFixer.Fix("داریوش"), ["entry 2 'Dariush Farahani'", "display-form letter"] },
        { "players.json", n => n[4]!["m_Head"]!["HairStyle"] = "afro-puff", ["entry 4 'Farhad Sadeghi', m_Head", "'HairStyle' is 'afro-puff'"] },
        { "kits.json", n => n[13]!["m_DefaultPlayers"] = new JsonArray(14, 99), ["kits.json, entry 13 'Tehran Falcons kit'", "'m_DefaultPlayers[1]' is 99"] },
        { "kits.json", n => n[3]!["index"] = 4, ["kits.json, entry 3", "says 'index': 4 but stands at position 3"] },
        { "kits.json", n => n[16]!["m_DefaultPlayers"] = new JsonArray(23, 24), ["competitions.json", "league club kit 16", "has 2 default players"] },
        { "balls.json", n => n[2]!["m_Gravty"] = 0.3, ["balls.json, entry 2 'Feather'", "unknown field 'm_Gravty'"] },
        { "balls.json", n => n[1]!["m_Bounce"] = "high", ["entry 1 'Street'", "'m_Bounce' must be a number, not the text \"high\""] },
        { "stadiums.json", n => n[0]!["SkyTop"] = "blue", ["stadiums.json, entry 0 'Neighbourhood Ground'", "'SkyTop' must be a colour"] },
        { "weathers.json", n => n[1]!["Kind"] = "hail", ["weathers.json, entry 1 'Rain'", "'Kind' is 'hail'"] },
        { "powers.json", n => n.AsArray().RemoveAt(4), ["powers.json: has 4 entries; the game needs exactly 5"] },
        { "achievements.json", n => n[6]!["m_Reward"]!["m_Type"] = "nothing", ["achievements.json, entry 6 'Lucky spinner', m_Reward", "'m_Type' is 'nothing'"] },
        { "wheel-rewards.json", n => n[0]!["m_Count"] = 0, ["wheel-rewards.json, entry 0", "'m_Count' is 0; it must be at least 1"] },
        { "match.json", n => n["m_CamLerp"]![1]!["Time"] = 0, ["match.json", "'m_CamLerp' keys must have rising times"] },
        { "competitions.json", n => n[1]!["m_MainTeams"] = new JsonArray(19, 20, 21), ["competitions.json, entry 1 'AsiaCup'", "has 3 kits but 'm_InitTeamCount' is 8"] },
        { "competitions.json", n => n[3]!["Mode"] = "IranCup", ["competitions.json", "names 'Mode': 'IranCup' 2 times"] },
        { "competitions.json", n => n[3]!["Title"] = "IranCup", ["competitions.json", "'Title' 'IranCup' is used 2 times"] },
        { "competitions.json", n => n[0]!["m_InitTeamCount"] = 6, ["entry 0 'OfflineCup'", "a cup's bracket holds 8 sides"] },
        { "competitions.json", n => n[2]!["m_TableOnly"] = false, ["entry 2 'IranCup'", "'m_TableOnly' must be true"] },
        { "profile-defaults.json", n => n["PowerNums"] = new JsonArray(0, 7), ["profile-defaults.json", "'PowerNums[1]' is 7"] },
        { "shop-packs.json", n => n[1]!["m_Type"] = "ruby", ["shop-packs.json, entry 1 'Coin stack'", "'m_Type' is 'ruby'"] },
        { "shop-packs.json", n => n[4]!["m_Price"] = 0, ["shop-packs.json, entry 4 'Gem pouch'", "'m_Price' is 0; it must be at least 1"] },
        { "shop-packs.json", n => n[3]!["m_Type"] = "coin", ["shop-packs.json", "has 4 coin packs; the shop's page shows 1 to 3"] },
        { "shop-packs.json", n => { for (int i = 3; i < 6; i++) n[i]!["m_Type"] = "coin"; }, ["shop-packs.json", "coin packs"] },
    };

    /// <summary>
    /// The edits are delegates and cannot be written as attribute arguments, so the rows come from
    /// the Mistakes property.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_bad_value_names_its_file_entry_and_problem(string file, Action<JsonNode> spoil, string[] expected)
    {
        using var temp = new TempFolder();
        string folder = Catalogue.CopyTo(temp.File("catalogue"));
        string path = Path.Combine(folder, file);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        // The edit changes the parsed tree in place; nothing reaches the loader until the tree is
        // written back below.
        spoil(node);
        File.WriteAllText(path, node.ToJsonString());

        var e = Assert.Throws<CatalogueException>(() => CatalogueLoader.Load(folder));
        // Fragments are matched separately, so the wording between them may change, but the file,
        // entry or problem a row lists must stay in the message.
        Assert.All(expected, text => Assert.Contains(text, e.Message));
    }

    [Fact]
    public void A_catalogue_without_one_of_the_four_competitions_cannot_make_the_runs_records()
    {
        using var temp = new TempFolder();
        string folder = Catalogue.CopyTo(temp.File("catalogue"));
        string path = Path.Combine(folder, "competitions.json");
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        // Entry 3 is the English league. The shortened list still counts as a valid file, so the
        // fault is about what a run needs.
        node.AsArray().RemoveAt(3);
        File.WriteAllText(path, node.ToJsonString());

        // Loading stands outside Assert.Throws on purpose: it has to succeed, and only the
        // construction of GameRecords may fail.
        var contents = CatalogueLoader.Load(folder);
        using var store = new TempFolder();
        var e = Assert.Throws<CatalogueException>(() => new GameRecords(contents, new Pitchline.Engine.Storage.KeyValueStore(store.File("p.json"))));
        Assert.Equal("competitions.json: names no competition for 'Mode': 'EnglishCup'; the game runs all four", e.Message);
    }

    [Fact]
    public void A_catalogue_too_small_for_the_offline_cups_draw_cannot_make_the_runs_records()
    {
        var contents = Catalogue.Load();
        // Keeps kits 0 to 7, one short of the nine the draw needs. The 49 footballers are plenty,
        // so the kits alone cause the refusal. The change touches this loaded instance and no
        // file.
        contents.m_Kits = contents.m_Kits[..8];
        using var store = new TempFolder();
        var e = Assert.Throws<CatalogueException>(() => new GameRecords(contents, new Pitchline.Engine.Storage.KeyValueStore(store.File("p.json"))));
        Assert.Contains("needs 9 kits and footballers; the catalogue has 8 kits and 49 footballers", e.Message);
    }

    [Fact]
    public void Broken_json_and_a_missing_file_are_reported_with_where_to_look()
    {
        using var temp = new TempFolder();
        string folder = Catalogue.CopyTo(temp.File("catalogue"));
        string balls = Path.Combine(folder, "balls.json");
        string text = File.ReadAllText(balls);
        // Doubles a comma to break the syntax. Replace does nothing if the text is absent, so this
        // line has to follow the exact spelling, spacing and value in balls.json, or the load
        // succeeds and the test fails.
        File.WriteAllText(balls, text.Replace("\"m_Gravity\": 0.46,", "\"m_Gravity\": 0.46,,"));
        var broken = Assert.Throws<CatalogueException>(() => CatalogueLoader.Load(folder));
        Assert.Equal("balls.json", broken.File);
        // The fragment stops before the line number, so moving entries about in the file does not
        // break the test.
        Assert.Contains("is not valid JSON (line ", broken.Message);

        // The sound text goes back first, leaving the deleted chat.json as the sole fault the
        // second load can report.
        File.WriteAllText(balls, text);
        File.Delete(Path.Combine(folder, "chat.json"));
        var missing = Assert.Throws<CatalogueException>(() => CatalogueLoader.Load(folder));
        Assert.Equal("chat.json", missing.File);
        Assert.Contains("cannot be read", missing.Message);
    }

    [Fact]
    public void The_assets_folder_named_by_the_environment_wins_and_a_wrong_one_is_reported()
    {
        using var temp = new TempFolder();
        Catalogue.CopyTo(Path.Combine(temp.Path, CatalogueLoader.FolderName));
        // The variable belongs to the whole process, so its earlier value is kept and put back
        // even when an assertion fails. A null here means it was not set, and setting null removes
        // it again.
        string? before = Environment.GetEnvironmentVariable(GameAssets.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(GameAssets.EnvironmentVariable, temp.Path);
            Assert.Equal(Path.GetFullPath(temp.Path), GameAssets.Root);
            Assert.True(CatalogueLoader.LoadDefault().m_Players.Length >= 22);

            // Root must look at the variable on each read, since the same test sees first the good
            // folder and then this one, which is never created.
            Environment.SetEnvironmentVariable(GameAssets.EnvironmentVariable, temp.File("nowhere"));
            var e = Assert.Throws<DirectoryNotFoundException>(() => GameAssets.Root);
            Assert.Contains(GameAssets.EnvironmentVariable, e.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable(GameAssets.EnvironmentVariable, before);
        }
    }
}

using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Gameplay;

/// <summary>Two people at one machine: the real match headless, both sides steered by scripted keys and pads at once.</summary>
public sealed class TwoPlayerMatchTests
{
    private static MatchRig TwoPlayers() => new MatchRig(d => d.m_TwoPlayers = true).Play();

    [Fact]
    public void Both_sides_are_human_with_a_human_sides_ratings_and_their_own_key_sets()
    {
        using var rig = TwoPlayers();
        for (int team = 0; team < 2; team++)
        {
            var p = rig.Player(team);
            Assert.Equal(ControlType.Human, rig.Team(team).m_ControlType);
            Assert.Equal(ControlType.Human, p.m_ControlType);
            var record = p.m_PlayerData!;
            for (int i = 0; i < 3; i++) Assert.Equal(record.m_PowerBase[i] + record.m_ItemLevel * 0.05f, p.m_Powers[i], 4);
        }
        Assert.Same(PlayerKeys.First, rig.Player(0).m_PlayerControl!.m_Keys);
        Assert.Same(PlayerKeys.Second, rig.Player(1).m_PlayerControl!.m_Keys);
    }

    [Fact]
    public void A_two_player_flag_left_on_the_record_never_turns_a_competition_into_a_local_match()
    {
        using var rig = new MatchRig(d =>
        {
            d.m_TwoPlayers = true;
            d.m_MatchMode = Pitchline.Game.Data.MatchModes.OfflineCup;
        }).Play();
        Assert.Equal(ControlType.Computer, rig.Team(1).m_ControlType);
        Assert.Same(PlayerKeys.Solo, rig.Player(0).m_PlayerControl!.m_Keys);
    }

    [Fact]
    public void Both_players_move_take_the_ball_and_shoot_in_the_same_frames_and_each_goal_counts_for_its_scorer()
    {
        using var rig = TwoPlayers();
        var one = rig.Player(0);
        var two = rig.Player(1);

        // player 1 runs onto the ball while player 2 runs up out of the shot's line, holding its own shot key too
        rig.PlacePlayer(0, new Vector2(-200, PitchGeometry.MidY));
        rig.PlaceBall(new Vector2(-40, PitchGeometry.MidY));
        var twoStart = two.Transform.Position;
        rig.Input.PressKey(Key.Right, 3f);
        rig.Input.PressKey(Key.W, 0.6f);
        rig.Input.PressKey(Key.Space, 0.6f);
        rig.Until(() => rig.Ball.m_Player == one, 2);
        rig.Input.ReleaseKey(Key.Right);
        Assert.True(two.Transform.Position.Y > twoStart.Y + 20, $"player 2 stood still at {two.Transform.Position}");
        rig.Seconds(0.6f);
        Assert.True(two.Transform.Position.Y > twoStart.Y + 100, $"player 2 only reached {two.Transform.Position}");

        // player 1 holds Right Ctrl to aim and charge while player 2 runs back along the far side with D
        rig.Input.PressKey(Key.RightControl, 0.9f);
        rig.Input.PressKey(Key.D, 0.9f);
        rig.Seconds(0.5f);
        Assert.True(one.m_PlayerControl!.m_IsKeyAiming);
        Assert.True(one.m_AimArrow!.IsShown);
        rig.Until(() => rig.Control.m_GameState == GameStates.Goal, 4);
        Assert.Equal((1, 0), (rig.Team(0).m_Score, rig.Team(1).m_Score));

        // after the restart the ball waits in player 2's half: player 2 takes it and shoots left with Space,
        // while player 1 runs up out of the way in the same frames
        rig.Until(() => rig.Control.m_GameState == GameStates.Match, 6);
        var oneStart = one.Transform.Position;
        rig.Input.PressKey(Key.A, 3f);
        rig.Input.PressKey(Key.Up, 0.8f);
        rig.Until(() => rig.Ball.m_Player == two, 3);
        rig.Input.ReleaseKey(Key.A);
        Assert.True(one.Transform.Position.Y > oneStart.Y + 20, $"player 1 stood still at {one.Transform.Position}");
        rig.Input.PressKey(Key.Space, 0.9f);
        rig.Seconds(0.5f);
        Assert.True(two.m_PlayerControl!.m_IsKeyAiming);
        rig.Until(() => rig.Control.m_GameState == GameStates.Goal, 4);
        Assert.Equal((1, 1), (rig.Team(0).m_Score, rig.Team(1).m_Score));
    }

    public static TheoryData<string, int, float, float> Moves => new()
    {
        // input, the team that must move, and the way it must go (x, y); the other footballer must stay put
        { "Right", 0, 1, 0 }, { "Left", 0, -1, 0 }, { "Up", 0, 0, 1 }, { "Down", 0, 0, -1 },
        { "D", 1, 1, 0 }, { "A", 1, -1, 0 }, { "W", 1, 0, 1 }, { "S", 1, 0, -1 },
        { "pad1", 0, 1, 0 }, { "pad2", 1, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_key_or_pad_moves_its_own_player_only(string input, int team, float dx, float dy)
    {
        using var rig = TwoPlayers();
        // both stand clear of the ball and of the halfway line and the touchlines
        rig.PlaceBall(new Vector2(0, PitchGeometry.NearLineY + 10));
        rig.PlacePlayer(0, new Vector2(-250, PitchGeometry.MidY));
        rig.PlacePlayer(1, new Vector2(250, PitchGeometry.MidY));
        var before = new[] { rig.Player(0).Transform.Position, rig.Player(1).Transform.Position };
        if (input.StartsWith("pad", StringComparison.Ordinal))
        {
            int pad = input[3] - '1';
            rig.Input.SetPadAxis(pad, PadAxis.LeftX, dx);
            rig.Seconds(0.3f);
            rig.Input.SetPadAxis(pad, PadAxis.LeftX, null);
        }
        else
        {
            Assert.True(KeyNames.TryParse(input, out var key));
            rig.Input.PressKey(key, 0.3f);
            rig.Seconds(0.3f);
        }
        var moved = rig.Player(team).Transform.Position - before[team];
        var other = rig.Player(1 - team).Transform.Position - before[1 - team];
        Assert.True(dx == 0 ? MathF.Abs(moved.X) < 5 : moved.X * dx > 40, $"{input} moved team {team} by {moved}");
        Assert.True(dy == 0 ? MathF.Abs(moved.Y) < 5 : moved.Y * dy > 30, $"{input} moved team {team} by {moved}");
        Assert.True(new Vector2(other.X, other.Y).Length() < 2, $"{input} also moved team {1 - team} by {other}");
    }

    public static TheoryData<string, int> Actions => new()
    {
        // a key and the only team whose sprint, technique or power it is
        { "RightShift", 0 }, { "LeftShift", 1 }, { "Enter", 0 }, { "Slash", 0 }, { "E", 1 },
        { "Eight", 0 }, { "Nine", 0 }, { "Zero", 0 }, { "One", 1 }, { "Two", 1 }, { "Three", 1 },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Sprint_technique_and_power_keys_act_for_their_own_player_only(string keyName, int team)
    {
        using var rig = TwoPlayers();
        Assert.True(KeyNames.TryParse(keyName, out var key));
        var powers = PowersControl.m_Main!;
        int stockBefore = rig.Records.DataStorage.PowerCounts.Sum();
        for (int t = 0; t < 2; t++) rig.Player(t).m_PowerCharge = 1;
        // each holds the ball in turn for the technique: give it to the team the key is tried for
        if (key is Key.Enter or Key.Slash or Key.E)
        {
            rig.PlacePlayer(team, new Vector2(team == 0 ? -200 : 200, PitchGeometry.MidY));
            rig.Ball.GiveToPlayer(team, 0);
            rig.Tick(2);
            rig.Player(team).m_PowerCharge = 1;
        }
        rig.Input.PressKey(key, 0.3f);
        rig.Seconds(0.3f);

        switch (key)
        {
            case Key.RightShift or Key.LeftShift:
                Assert.True(rig.Player(team).m_SprintCharge < 0.9f, $"{keyName} did not sprint team {team}");
                Assert.Equal(1f, rig.Player(1 - team).m_SprintCharge, 3);
                break;
            case Key.Enter or Key.Slash or Key.E:
                Assert.True(rig.Player(team).m_PowerCharge < 0.1f, $"{keyName} did not use team {team}'s technique");
                Assert.Equal(1f, rig.Player(1 - team).m_PowerCharge, 3);
                break;
            default:
                int slot = key switch { Key.Eight or Key.One => 0, Key.Nine or Key.Two => 1, _ => 2 };
                Assert.Equal(team, PowersControl.m_PowerUsingTeam);
                var used = team == 0 ? powers.m_PowerSlotUsed : powers.m_OtherSlotUsed;
                var unused = team == 0 ? powers.m_OtherSlotUsed : powers.m_PowerSlotUsed;
                Assert.True(used[slot]);
                Assert.DoesNotContain(true, unused);
                // the even set costs the profile nothing
                Assert.Equal(stockBefore, rig.Records.DataStorage.PowerCounts.Sum());
                break;
        }
    }

    [Fact]
    public void Each_side_uses_each_of_its_powers_once_and_a_freeze_holds_the_other_player()
    {
        using var rig = TwoPlayers();
        var powers = PowersControl.m_Main!;
        rig.Input.PressKey(Key.Two);
        rig.Tick(2);
        Assert.Equal((1, 1), (PowersControl.m_ActivePower, PowersControl.m_PowerUsingTeam));
        Assert.NotNull(rig.Player(0).m_FreezeIce);
        // one power at a time: player 1's freeze waits until player 2's has run out
        rig.Input.PressKey(Key.Nine);
        rig.Tick(2);
        Assert.False(powers.m_PowerSlotUsed[1]);
        rig.Seconds(4.5f);
        rig.Input.PressKey(Key.Nine);
        rig.Tick(2);
        Assert.Equal((1, 0), (PowersControl.m_ActivePower, PowersControl.m_PowerUsingTeam));
        rig.Seconds(4.5f);
        // a slot used once stays used
        rig.Input.PressKey(Key.Two);
        rig.Tick(2);
        Assert.Equal(-1, PowersControl.m_ActivePower);
    }

    [Fact]
    public void The_first_two_player_match_shows_both_players_keys_once_even_after_a_lone_players_card_and_names_both_at_kick_off()
    {
        for (int match = 0; match < 2; match++)
        {
            bool seenBefore = match == 1;
            using var rig = new MatchRig(d =>
            {
                d.m_TwoPlayers = true;
                // a lone player has seen its card before; the second time the two players' card was seen too
                Prefs.Store.SetInt(ControlsCard.ShownKey, 1);
                if (seenBefore) Prefs.Store.SetInt(ControlsCard.TwoPlayerShownKey, 1);
            });
            rig.Tick(2);
            var names = UISystem.FindOpenUIByName(ScreenNames.MatchStartUI)!.GetComponent<MatchStartUI>()!.m_PlayerNames;
            Assert.Equal([UiText.Shaped(UiText.Logical("match/player-1")), UiText.Shaped(UiText.Logical("match/player-2"))], names.Select(n => n.Text));
            rig.Play();
            rig.Tick(2);
            var card = UISystem.FindOpenUIByName(ScreenNames.SoccerInGameUI)!.FindDeep("ControlsCard")!;
            Assert.Equal(!seenBefore, card.ActiveSelf);
            Assert.NotNull(card.FindDeep("Row0Player1"));
            Assert.Equal(1, Prefs.Store.GetInt(ControlsCard.TwoPlayerShownKey, 0));
        }
    }

    [Fact]
    public void Either_pads_start_button_pauses_a_two_player_match()
    {
        using var rig = TwoPlayers();
        rig.Input.PressPad(1, PadButton.Start);
        rig.Tick(2);
        Assert.True(rig.Control.Pause);
        Assert.NotNull(UISystem.FindOpenUIByName(ScreenNames.PauseUI));
    }
}

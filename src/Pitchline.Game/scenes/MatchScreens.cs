/*
 * Builds the object trees of four screens: the match HUD, the kick-off card, the goal card and the
 * pause screen. Each public builder takes an optional parent, puts a controller component on the
 * new root, lays out the widgets, stores them in that component's fields and returns the root. The
 * builders set up layout and first values, and later changes are left to the components.
 * BuildInGame splits its work over private helpers that receive the hud component and fill in
 * their share of its fields, so the component must exist before they run. BuildControlsCard serves
 * both the match and the pause screen.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Localization;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;

namespace Pitchline.Game.Scenes;

/// <summary>
/// The match's screens: the match screen with scores, faces, clock, powers and controls, the kick-off card, the goal
/// card and the pause screen; the result screen that follows them is built beside, in ResultScreen.
/// </summary>
public static class MatchScreens
{
    /// <summary>How many cheers the goal card picks from ("match/cheer/0" and on).</summary>
    public const int CheerCount = 5;

    /// <summary>Lines of the controls card ("match/controls/0" and on).</summary>
    public const int ControlLines = 7;

    private static readonly Color Gold = UiSkin.Gold;

    /// <summary>
    /// Finds the kit a team wears from the number in the hand-over record. A number outside the
    /// list falls back to the first kit: with 8 kits, both -1 and 8 give kits[0]. The list must
    /// therefore hold at least one kit, and team must be a valid index, 0 or 1 in the callers here.
    /// </summary>
    private static Kit KitOf(GameRecords r, int team)
    {
        var kits = r.Contents.m_Kits;
        int n = r.GameplayData.m_KitNumebrs[team];
        return kits[n >= 0 && n < kits.Length ? n : 0];
    }

    /// <summary>
    /// Places a picture whose sprite is looked up by key in MatchUiArt. Leaving the colour out
    /// gives white, which shows the sprite in its own colours; a kit colour tints it.
    /// </summary>
    private static Image Img(SceneObject parent, string name, string sprite, AnchorPreset anchor, Vector2 pos, Vector2 size, Color? color = null)
    {
        var img = UiSkin.Picture(parent, name, anchor, pos, size, MatchUiArt.Get(sprite));
        img.Color = color ?? Color.White;
        return img;
    }

    /// <summary>
    /// Attaches a component that supplies the label's text from a localization key, which is why
    /// callers leave the text argument out. It returns the same label, so the call can wrap the one
    /// that creates it.
    /// </summary>
    private static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(LocalizedText.Key(key));
        return label;
    }

    /// <summary>A small key cap with the key's name, for the keyboard hints beside buttons.</summary>
    private static void KeyHint(SceneObject parent, string text, AnchorPreset anchor, Vector2 pos, float width = 44)
    {
        // The chip and its image take no raycasts, so a hint lying over a button does not swallow
        // the press meant for it.
        var chip = UiSkin.Rect(parent, "KeyHint", anchor, pos, new Vector2(width, 34)).SceneObject;
        chip.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.KeyChip), Type = ImageType.Sliced, RaycastTarget = false });
        // The text is passed as it stands, not as a localization key, so callers hand in the
        // finished key name. The negative size makes the label 4 narrower and 6 shorter than the
        // chip.
        var label = UiSkin.Text(chip, "Text", AnchorPreset.StretchAll, new Vector2(0, 2), new Vector2(-4, -6), 18, FontWeight.Black, text: text);
        label.Color = UiSkin.Outline;
        label.OutlineWidth = 0;
        label.Shadow = false;
    }

    /// <summary>A key and its pad button on one chip ("E / X").</summary>
    private static string WithPad(string key, string pad) => $"{key} / {pad}";

    /// <summary>Gives a button that keys and pads reach the same glowing focus frame as every other screen.</summary>
    private static Button WithGlow(Button button)
    {
        UiSkin.Focus(button, 8);
        return button;
    }

    /// <summary>
    /// Makes a picture into a click button. The height follows the width by 136 / 128, so a size of
    /// 96 gives 102, the same shape as the power sockets. The image must accept raycasts for clicks
    /// to arrive, and Navigable is off so that moving the selection with keys or a pad passes it
    /// by.
    /// </summary>
    private static Button RoundButton(SceneObject parent, string name, string sprite, AnchorPreset anchor, Vector2 pos, float size, Action onClick)
    {
        var img = Img(parent, name, sprite, anchor, pos, new Vector2(size, size * 136 / 128f));
        img.RaycastTarget = true;
        var b = img.SceneObject.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -5), Navigable = false });
        b.OnClick.AddListener(onClick);
        return b;
    }

    // ---- the match screen ----

    public static SceneObject BuildInGame(SceneObject? parent, GameRecords r)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.SoccerInGameUI, parent);
        // Created before the widgets because the helpers below store their parts in it and use its
        // methods as click handlers.
        var hud = root.AddComponent(new SoccerInGameUI
        {
            m_GameplayData = r.GameplayData, m_Contents = r.Contents, m_DataStorage = r.DataStorage,
            m_PlayerData = r.PlayerData, m_OpponentData = r.OpponentData,
        });

        var data = r.GameplayData;
        bool two = data.IsTwoPlayers;
        // Teams are numbered 0 and 1, so 1 - m_MyTeam is the other side: the first player's keys
        // come from m_MyTeam and the second player's from the other number.
        var keys = PlayerKeys.For(data, data.m_MyTeam);
        BuildScoreBoard(root, hud, r);
        BuildPlayerCard(root, hud, keys);
        BuildPowerButtons(root, hud, keys);
        // With one player this field is left unset, so code that uses it has to allow for there
        // being no second side.
        if (two) hud.m_SecondSide = BuildSecondSide(root, PlayerKeys.For(data, 1 - data.m_MyTeam));
        BuildPowerPanels(root, hud);
        BuildControls(root, hud, keys);

        // the second player's corner takes the top right, so between two players the pause button sits beside the clock
        var pause = two
            ? RoundButton(root, "BtnPause", MatchUiArt.PauseButton, AnchorPreset.TopCenter, new Vector2(-220, -128), 76, hud.BtnPause)
            : RoundButton(root, "BtnPause", MatchUiArt.PauseButton, AnchorPreset.TopRight, new Vector2(-24, -18), 96, hud.BtnPause);
        // The hud is given the button's Image, not the Button; its scene object is the one
        // switched on or off below.
        hud.m_BtnPause = pause.GetComponent<Image>();
        KeyHint(pause.SceneObject, "Esc", AnchorPreset.BottomCenter, new Vector2(0, -22), 52);
        // Exit has the same corner, offset and size as the one-player pause button. That works
        // because the two are never active together when this method returns.
        var exit = RoundButton(root, "BtnExit", MatchUiArt.ExitButton, AnchorPreset.TopRight, new Vector2(-24, -18), 96, hud.BtnExit);
        hud.m_BtnExit = exit.GetComponent<Image>();
        KeyHint(exit.SceneObject, "Esc", AnchorPreset.BottomCenter, new Vector2(0, -22), 52);
        // pause against the computer, exit online (the screen's start sets the same; this keeps its first frame right)
        bool online = r.GameplayData.m_GameMode == GameModes.Multiplayer;
        // Opposite values leave exactly one of the two showing: online gives exit on and pause
        // off, and every other mode gives the reverse.
        exit.SceneObject.SetActive(online);
        pause.SceneObject.SetActive(!online);

        if (DeveloperMode.Enabled) BuildTestButtons(root, hud);
        BuildExitMessage(root, hud);
        // The returned component is not kept, as the card handles its own showing here; the pause
        // screen does keep it, because a button there opens the card.
        BuildControlsCard(root, firstMatch: true, r);
        return root;
    }

    /// <summary>
    /// Builds the board with both teams' faces, names and scores, and the clock plate below it.
    /// Slot i in the arrays handed to the hud is team i, so the hud can index them by team number.
    /// </summary>
    private static void BuildScoreBoard(SceneObject root, SoccerInGameUI hud, GameRecords r)
    {
        var board = UiSkin.Panel(root, "ScoreBoard", AnchorPreset.TopCenter, new Vector2(0, -12), new Vector2(820, 118)).SceneObject;
        var scores = new Label[2];
        var heads = new Image[2];
        for (int i = 0; i < 2; i++)
        {
            // Mirrors one set of offsets about the middle: team 0 goes left and team 1 right, with
            // faces at ∓350, names at ∓200 and scores at ∓62.
            float side = i == 0 ? -1 : 1;
            var kit = KitOf(r, i);
            var frame = Img(board, $"HeadFrame{i}", MatchUiArt.HeadFrame, AnchorPreset.MiddleCenter, new Vector2(side * 350, 2), new Vector2(100, 100), kit.PrimaryColor.Shade(0.35f));
            // Created without a sprite; the picture reaches the hud through m_PlayerImages, which
            // has to be given a face before one can show.
            heads[i] = UiSkin.Picture(frame.SceneObject, $"m_PlayerImages{i}", AnchorPreset.MiddleCenter, new Vector2(0, -4), new Vector2(74, 77));
            // light text with a dark outline reads on the navy board whatever the kit; the kit's colour is the stripe under it
            // two people at one machine are named on the board; against the computer or online the teams are
            string title = r.GameplayData.IsTwoPlayers ? TwoPlayerNames.Of(r.GameplayData, r.PlayerData, i) : ItemText.TeamName(kit);
            var name = UiSkin.Text(board, $"TeamName{i}", AnchorPreset.MiddleCenter, new Vector2(side * 200, 14), new Vector2(200, 44), 28, FontWeight.Black, text: title);
            name.Color = Color.White;
            name.OutlineColor = Color.FromHex("#050A1C");
            name.OutlineWidth = 3;
            name.Shadow = true;
            var rim = UiSkin.Rect(board, $"TeamStripe{i}", AnchorPreset.MiddleCenter, new Vector2(side * 200, -20), new Vector2(158, 16)).SceneObject;
            rim.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.Bar), Type = ImageType.Sliced, Color = new Color(1, 1, 1, 0.9f), RaycastTarget = false });
            var stripe = UiSkin.Rect(rim, "Colour", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
            // Insets the kit colour by 3 on each side of the 158 by 16 rim, so a 152 by 10 stripe
            // shows with a pale edge round it. Without the edge a dark kit would be lost on the
            // board.
            stripe.Stretch(3, 3, 3, 3);
            stripe.SceneObject.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.Bar), Type = ImageType.Sliced, Color = kit.PrimaryColor, RaycastTarget = false });
            var plate = UiSkin.Rect(board, $"ScorePlate{i}", AnchorPreset.MiddleCenter, new Vector2(side * 62, 6), new Vector2(92, 84)).SceneObject;
            plate.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
            scores[i] = UiSkin.Text(plate, $"Score{i}", AnchorPreset.StretchAll, new Vector2(0, 2), new Vector2(0, -4), 58, FontWeight.Black, text: UiText.Number(0));
        }
        hud.m_ScoreTexts = scores;
        hud.m_PlayerImages = heads;
        UiSkin.Text(board, "Dash", AnchorPreset.MiddleCenter, new Vector2(0, 8), new Vector2(30, 60), 40, FontWeight.Black, text: ":");

        var pill = UiSkin.Rect(root, "ClockPlate", AnchorPreset.TopCenter, new Vector2(0, -120), new Vector2(170, 60)).SceneObject;
        pill.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.Pill), Type = ImageType.Sliced, RaycastTarget = false });
        Img(pill, "ClockIcon", MatchUiArt.ClockIcon, AnchorPreset.MiddleLeft, new Vector2(14, 2), new Vector2(36, 36));
        // Moved 16 to the right of centre to leave room for the icon at the plate's left end.
        var time = UiSkin.Text(pill, "m_GameTime", AnchorPreset.MiddleCenter, new Vector2(16, 2), new Vector2(110, 54), 40, FontWeight.Black, text: UiText.Number(0));
        time.Color = Color.FromHex("#FFE082");
        hud.m_GameTime = time;
    }

    /// <summary>
    /// Fills the hud's fields for the first player. The three arrays hold a single entry, since the
    /// second player's parts go into a SideHud instead; do not index them by team.
    /// </summary>
    private static void BuildPlayerCard(SceneObject root, SoccerInGameUI hud, PlayerKeys keys)
    {
        var (card, image, name, sprint, skill) = PlayerCard(root, "m_TeamPlayerBases0", AnchorPreset.TopLeft, new Vector2(18, -14), keys, 0);
        hud.m_TeamPlayerBases = [card];
        hud.m_TeamPlayerImages = [image];
        hud.m_TeamPlayerNames = [name];
        hud.m_SprintBar = sprint;
        hud.m_SkillFill = skill;
    }

    /// <summary>
    /// A player's card: the footballer's face and name, the sprint bar and the technique's charge (for keyboard and
    /// pad players too, who do not see the on-screen technique button), each with its keys beside it.
    /// </summary>
    private static (Image Card, Image Face, Label Name, SprintChargeBar Sprint, Image Skill) PlayerCard(
        SceneObject root, string name, AnchorPreset anchor, Vector2 pos, PlayerKeys keys, int index)
    {
        var card = UiSkin.Panel(root, name, anchor, pos, new Vector2(330, 134));
        var obj = card.SceneObject;
        var frame = Img(obj, "IconFrame", MatchUiArt.HeadFrame, AnchorPreset.MiddleLeft, new Vector2(10, 0), new Vector2(84, 84), Gold);
        var face = UiSkin.Picture(frame.SceneObject, $"m_TeamPlayerImages{index}", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(70, 70));
        var label = UiSkin.Text(obj, $"m_TeamPlayerNames{index}", AnchorPreset.TopLeft, new Vector2(102, -8), new Vector2(214, 40), 26, FontWeight.Black, TextAnchor.MiddleCenter);
        // Names longer than five characters get the wide chip: five letters still use 58, six use
        // 84. Both bars share the width so that their chips line up, though it is chosen from the
        // sprint key alone.
        float keyWidth = keys.SprintName.Length > 5 ? 84 : 58;
        // Each bar is 22 high, so bottoms at 54 and 22 leave a gap of 10 between the sprint bar
        // above and the technique bar below.
        var sprintFill = CardBar(obj, "SprintBar", 54, Color.FromHex("#4FC3F7"), keys.SprintName, keyWidth);
        // CardBar returns the fill, and its parent is the bar's dark backing, which is where the
        // component goes. The parent is known to exist because CardBar has just created the fill
        // under it.
        var sprint = sprintFill.SceneObject.Parent!.AddComponent(new SprintChargeBar { m_BarImage = sprintFill });
        var skill = CardBar(obj, "SkillBar", 22, Color.FromHex("#FFB300"), WithPad(keys.TechniqueName, "X"), keyWidth);
        // CardBar starts a bar full. That suits the sprint, but the technique has to be charged
        // first, so it starts empty.
        skill.FillAmount = 0;
        return (card, face, label, sprint, skill);
    }

    /// <summary>The second player's corner on the right: its card and a power row that its keys and pad use.</summary>
    private static SideHud BuildSecondSide(SceneObject root, PlayerKeys keys)
    {
        // Reuses the first player's card at the opposite corner with the x offset negated. The
        // index 1 serves to name the objects, and the card image itself is dropped because SideHud
        // is not given it.
        var (_, image, name, sprint, skill) = PlayerCard(root, "m_TeamPlayerBases1", AnchorPreset.TopRight, new Vector2(-18, -14), keys, 1);
        var side = new SideHud { m_PlayerImage = image, m_PlayerName = name, m_SprintBar = sprint, m_SkillFill = skill };
        // The width is written for three slots at a pitch of 112, 336 in all, while the loop runs
        // to SlotCount. Change the two together.
        var row = UiSkin.Rect(root, "SecondPowerButtons", AnchorPreset.TopRight, new Vector2(-24, -162), new Vector2(3 * 112, 120)).SceneObject;
        var backs = new Image[PowersControl.SlotCount];
        var icons = new Image[PowersControl.SlotCount];
        for (int i = 0; i < PowersControl.SlotCount; i++)
        {
            // in slot order from the right edge inwards, mirroring the first player's row
            var back = Img(row, $"SecondPower{i}", MatchUiArt.Socket, AnchorPreset.TopRight, new Vector2(-(PowersControl.SlotCount - 1 - i) * 112, 0), new Vector2(96, 102));
            // The last slot touches the row's right edge and slot 0 lies farthest left: with three
            // slots, x is -224, -112 and 0. These sockets get no Button, so this row is worked by
            // keys and pad, not by clicks.
            backs[i] = back;
            icons[i] = UiSkin.Picture(back.SceneObject, "m_PowerImages", AnchorPreset.MiddleCenter, new Vector2(0, 4), new Vector2(62, 62));
            KeyHint(back.SceneObject, keys.PowerName(i), AnchorPreset.BottomCenter, new Vector2(0, -16), 34);
        }
        side.m_PowerBacks = backs;
        side.m_PowerImages = icons;
        return side;
    }

    /// <summary>A charge bar on the player card, <paramref name="bottom"/> units above its lower edge, with its key beside it; returns the fill.</summary>
    private static Image CardBar(SceneObject card, string name, float bottom, Color fillColor, string key, float keyWidth)
    {
        var barBack = UiSkin.Rect(card, name, AnchorPreset.BottomLeft, new Vector2(110, bottom), new Vector2(200, 22)).SceneObject;
        barBack.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.Bar), Type = ImageType.Sliced, Color = Color.FromHex("#0A1128"), RaycastTarget = false });
        var fillRt = UiSkin.Rect(barBack, "Fill", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
        // The inset of 3 leaves the dark backing visible as a frame, so the fill is 194 by 16 at
        // its fullest.
        fillRt.Stretch(3, 3, 3, 3);
        // The level is shown through FillAmount, from 0 to 1, and not by resizing the rectangle,
        // so the component that drives the bar needs nothing but this image.
        var fill = fillRt.SceneObject.AddComponent(new Image
        {
            Sprite = UiSkin.WhiteSprite, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 1,
            Color = fillColor, RaycastTarget = false,
        });
        KeyHint(barBack, key, AnchorPreset.MiddleRight, Vector2.Zero, keyWidth);
        return fill;
    }

    /// <summary>
    /// Builds the first player's clickable power sockets. The four arrays run in parallel: the same
    /// index gives a slot's button, back, icon and stock count, and is also the number passed to
    /// hud.BtnPower.
    /// </summary>
    private static void BuildPowerButtons(SceneObject root, SoccerInGameUI hud, PlayerKeys keys)
    {
        var row = UiSkin.Rect(root, "PowerButtons", AnchorPreset.TopLeft, new Vector2(24, -162), new Vector2(3 * 112, 120)).SceneObject;
        row.AddComponent(new PlayerPowersBar());
        var buttons = new Button[PowersControl.SlotCount];
        var backs = new Image[PowersControl.SlotCount];
        var icons = new Image[PowersControl.SlotCount];
        var counts = new Label[PowersControl.SlotCount];
        for (int i = 0; i < PowersControl.SlotCount; i++)
        {
            // A copy for the click handler to capture. The lambdas would share the loop's i, and
            // after the loop every button would report SlotCount instead of its own slot.
            int slot = i;
            // A pitch of 112 less the socket's width of 96 leaves 16 between neighbours, so slots
            // 0, 1 and 2 start at 0, 112 and 224.
            var back = Img(row, $"BtnPower{i}", MatchUiArt.Socket, AnchorPreset.TopLeft, new Vector2(i * 112, 0), new Vector2(96, 102));
            back.RaycastTarget = true;
            var b = back.SceneObject.AddComponent(new Button
            {
                Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -5), Navigable = false,
            });
            b.OnClick.AddListener(() => hud.BtnPower(slot));
            buttons[i] = b;
            backs[i] = back;
            icons[i] = UiSkin.Picture(back.SceneObject, "m_PowerImages", AnchorPreset.MiddleCenter, new Vector2(0, 4), new Vector2(62, 62));
            var badge = Img(back.SceneObject, "Stock", MatchUiArt.StockBadge, AnchorPreset.TopRight, new Vector2(8, 6), new Vector2(40, 40));
            // A placeholder until the hud writes the real stock through m_PowerCounts.
            counts[i] = UiSkin.Text(badge.SceneObject, "Count", AnchorPreset.StretchAll, new Vector2(0, 1), Vector2.Zero, 21, FontWeight.Black, text: UiText.Number(0));
            KeyHint(back.SceneObject, keys.PowerName(i), AnchorPreset.BottomCenter, new Vector2(0, -16), 34);
        }
        hud.m_PowerButtons = buttons;
        hud.m_PowerButtonBacks = backs;
        hud.m_PowerImages = icons;
        hud.m_PowerSocket = MatchUiArt.Get(MatchUiArt.Socket);
        hud.m_EmptyPowerSocket = MatchUiArt.Get(MatchUiArt.EmptySocket);
        hud.m_PowerCounts = counts;
    }

    /// <summary>
    /// Builds two notices that start hidden: the power now in use, with its timer, and the
    /// extra-time burst. The hud gets direct references, so it can show them later without
    /// searching the tree.
    /// </summary>
    private static void BuildPowerPanels(SceneObject root, SoccerInGameUI hud)
    {
        var panel = UiSkin.Panel(root, "m_CurrentPowerPanel", AnchorPreset.TopCenter, new Vector2(0, -196), new Vector2(360, 92));
        hud.m_PowerPanelBackImg = panel;
        var p = panel.SceneObject;
        p.AddComponent(DialogTemplates.PopIn());
        var glow = UiSkin.Picture(p, "Glow", AnchorPreset.MiddleLeft, new Vector2(-14, 0), new Vector2(120, 120), UiSkin.GlowSprite);
        glow.Color = new Color(1f, 0.85f, 0.3f, 0.8f);
        hud.m_CurrentPowerImage = UiSkin.Picture(p, "m_CurrentPowerImage", AnchorPreset.MiddleLeft, new Vector2(12, 4), new Vector2(72, 72));
        hud.m_CurrentPowerTitle = UiSkin.Text(p, "m_CurrentPowerTitle", AnchorPreset.MiddleCenter, new Vector2(44, 12), new Vector2(250, 44), 30, FontWeight.Black);
        hud.m_CurrentPowerTitle.Color = Gold;
        var barBack = UiSkin.Rect(p, "TimerBar", AnchorPreset.BottomCenter, new Vector2(44, 16), new Vector2(230, 14)).SceneObject;
        barBack.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.Bar), Type = ImageType.Sliced, Color = UiSkin.Outline, RaycastTarget = false });
        var fillRt = UiSkin.Rect(barBack, "Fill", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
        // Leaves a rim of 2 round the timer, so the full bar is 226 by 10 inside its 230 by 14
        // backing.
        fillRt.Stretch(2, 2, 2, 2);
        hud.m_CurrentPowerTimer = fillRt.SceneObject.AddComponent(new Image
        {
            Sprite = UiSkin.WhiteSprite, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 1, Color = Gold, RaycastTarget = false,
        });
        hud.m_CurrentPowerPanel = p;
        // Hidden last, once the icon, title and timer are stored, so the panel is complete when it
        // is first shown.
        p.SetActive(false);

        var extra = Img(root, "m_ExtraTimePanel", MatchUiArt.Burst, AnchorPreset.TopCenter, new Vector2(150, -96), new Vector2(104, 104));
        extra.SceneObject.AddComponent(DialogTemplates.PopIn());
        var text = Keyed(UiSkin.Text(extra.SceneObject, "Text", AnchorPreset.StretchAll, new Vector2(0, 2), Vector2.Zero, 28, FontWeight.Black), "match/extra-time");
        text.Color = Color.White;
        hud.m_ExtraTimePanel = extra.SceneObject;
        extra.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds the on-screen stick and the technique button. The objects that receive presses are
    /// tied to their handlers here: the stick's parts through Joystick_Stick and Joystick, the
    /// button through the hud.
    /// </summary>
    private static void BuildControls(SceneObject root, SoccerInGameUI hud, PlayerKeys keys)
    {
        var joystickObj = new SceneObject("Joystick", root);
        joystickObj.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        var joystick = joystickObj.AddComponent(new Joystick());
        var stickObj = new SceneObject("LeftStick", joystickObj);
        stickObj.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        var stick = stickObj.AddComponent(new Joystick_Stick());
        var back = new SceneObject("Back", stickObj);
        var backRect = back.AddComponent<RectTransform>();
        backRect.SetRect(AnchorPreset.BottomLeft, Joystick_Stick.RestPosition, new Vector2(200, 200));
        // Centring the pivot makes RestPosition the middle of the base, and the knob below does
        // the same, so the two share a centre. With pivots in the lower-left corner, a 200 base
        // and a 100 knob at one position would have centres 50 apart on each axis.
        backRect.Pivot = new Vector2(0.5f, 0.5f);
        back.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.StickBase), RaycastTarget = false });
        var knob = new SceneObject("Stick", stickObj);
        var knobRect = knob.AddComponent<RectTransform>();
        knobRect.SetRect(AnchorPreset.BottomLeft, Joystick_Stick.RestPosition, new Vector2(100, 100));
        knobRect.Pivot = new Vector2(0.5f, 0.5f);
        knob.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.StickKnob), RaycastTarget = false });
        // The knob starts hidden, while the stick component keeps its rectangle and can bring it
        // back.
        knob.SetActive(false);
        stick.Back = backRect;
        stick.Stick = knobRect;
        // The stick is given the whole screen's rectangle, not that of its own small base.
        stick.m_MainRect = root.GetComponent<RectTransform>();
        joystick.LeftStick = stick;

        var tech = new SceneObject("BtnTechnique", joystickObj);
        tech.AddComponent<RectTransform>().SetRect(AnchorPreset.BottomRight, new Vector2(-50, 50), new Vector2(150, 150));
        tech.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.Round) });
        var techButton = tech.AddComponent(new Button { Colors = UiSkin.ButtonColors, Navigable = false });
        techButton.OnClick.AddListener(hud.BtnTechnique);
        hud.m_TechniqueButton = techButton;
        var fill = new SceneObject("TechniqueFill", tech);
        // An inset of 12 on each side leaves a 126 by 126 fill inside the 150 by 150 button. It
        // fills vertically from empty, showing the same kind of charge as the bar on the player
        // card.
        fill.AddComponent<RectTransform>().Stretch(12, 12, 12, 12);
        hud.m_TechniqueFill = fill.AddComponent(new Image
        {
            Sprite = MatchUiArt.Get(MatchUiArt.RoundFill), Type = ImageType.Filled, FillMethod = FillMethod.Vertical,
            FillAmount = 0, RaycastTarget = false,
        });
        Keyed(UiSkin.Text(tech, "Text", AnchorPreset.MiddleCenter, new Vector2(0, 12), new Vector2(140, 50), 32, FontWeight.Black), "match/skill");
        // The chip shows two names, so its width follows the keyboard one: a name of one or two
        // characters gives something like "K / X" and fits in 70, while longer names get 104.
        KeyHint(tech, WithPad(keys.TechniqueName, "X"), AnchorPreset.MiddleCenter, new Vector2(0, -30), keys.TechniqueName.Length > 2 ? 104 : 70);
        // The base and the technique button are listed together for the joystick to handle as a
        // group. The knob is left out, as it has its own hidden state.
        joystick.m_TouchOnly = [back, tech];
    }

    private static void BuildTestButtons(SceneObject root, SoccerInGameUI hud)
    {
        // developer shortcuts: small, beside the power row, and only there with the developer switch
        var win = UiSkin.Button(root, "BtnTestWin", UiSkin.ButtonStyle.Grey, "", AnchorPreset.TopLeft, new Vector2(372, -178), new Vector2(60, 42), hud.BtnTestWin);
        win.Navigable = false;
        // The letter is written straight onto the button's child named "Text", as it has no
        // localization key. The lookup has no fallback, so renaming that child in UiSkin.Button
        // would make this line throw.
        win.SceneObject.Find("Text")!.GetComponent<Label>()!.Text = "W";
        var lose = UiSkin.Button(root, "BtnTestLose", UiSkin.ButtonStyle.Grey, "", AnchorPreset.TopLeft, new Vector2(438, -178), new Vector2(60, 42), hud.BtnTestLose);
        lose.Navigable = false;
        lose.SceneObject.Find("Text")!.GetComponent<Label>()!.Text = "L";
    }

    /// <summary>
    /// Builds the question asked before leaving a match, over a dimmer that covers the screen. It
    /// starts hidden, and the hud holds the box so that one SetActive call shows the card and
    /// dimmer together.
    /// </summary>
    private static void BuildExitMessage(SceneObject root, SoccerInGameUI hud)
    {
        var box = new SceneObject("m_ExitMessage", root);
        box.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        UiSkin.Dimmer(box, 0.55f);
        var card = UiSkin.Panel(box, "Card", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(640, 360)).SceneObject;
        card.AddComponent(DialogTemplates.PopIn());
        var ribbon = UiSkin.Rect(card, "Ribbon", AnchorPreset.TopCenter, new Vector2(0, 34), new Vector2(380, 84)).SceneObject;
        ribbon.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        Keyed(UiSkin.Text(ribbon, "Title", AnchorPreset.StretchAll, new Vector2(0, 6), new Vector2(-20, -12), 38, FontWeight.Black), "match/leave-title");
        var body = Keyed(UiSkin.Text(card, "Text", AnchorPreset.MiddleCenter, new Vector2(0, 30), new Vector2(560, 130), 28, FontWeight.Bold), "match/exit-question");
        body.Wrap = true;
        // Persian reads from the right: the safe answer comes first there too
        float yesX = UiText.IsRightToLeft ? 140 : -140;
        // Read from left to right, leaving sits at -140 and staying at 140; in a right-to-left
        // language the signs swap. Both take their x from the one value, so they cannot land on
        // the same side.
        var yes = WithGlow(UiSkin.Button(card, "Btn_ExitGameYes", UiSkin.ButtonStyle.Red, "match/leave", AnchorPreset.BottomCenter, new Vector2(yesX, 34), new Vector2(240, 92), hud.Btn_ExitGameYes));
        var no = WithGlow(UiSkin.Button(card, "Btn_ExitGameNo", UiSkin.ButtonStyle.Green, "match/stay", AnchorPreset.BottomCenter, new Vector2(-yesX, 34), new Vector2(240, 92), hud.Btn_ExitGameNo));
        // The hud is given the staying button on its own, apart from the box that holds both
        // answers.
        hud.m_ExitNoButton = no;
        hud.m_ExitMessage = box;
        box.SetActive(false);
    }

    /// <summary>
    /// The controls card: on the match screen (<paramref name="firstMatch"/>) low in the middle, shown by itself on the
    /// first match; on the pause screen centred over a dimmer, hidden until asked for.
    /// </summary>
    private static ControlsCard BuildControlsCard(SceneObject parent, bool firstMatch, GameRecords r)
    {
        bool twoPlayers = r.GameplayData.IsTwoPlayers;
        // On the match screen the card hangs directly from the screen, with no overlay; the pause
        // screen replaces this with a new object. The test holder == parent further down relies on
        // that difference.
        var holder = parent;
        if (!firstMatch)
        {
            holder = new SceneObject("ControlsOverlay", parent);
            holder.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
            // the dimmer also keeps clicks and the pad's selection off the pause buttons behind
            UiSkin.Dimmer(holder, 0.55f);
        }
        // Heights follow the lines: one player gives 78 + 7 * 30 = 288, and two give 78 + 6 * 32 +
        // 2 * 30 + 6 = 336 with five rows and a header. Either way 22 is left under the last line,
        // which ends at 266 or 314. A change to the spacing below has to be made here too.
        float height = twoPlayers ? 78 + (TwoPlayerRows.Length + 1) * 32 + 2 * 30 + 6 : 78 + ControlLines * 30;
        float width = twoPlayers ? 940 : 700;
        // on the match screen: low enough that the ball and both footballers stay in view at kick-off while it is read
        var card = firstMatch
            ? UiSkin.Panel(holder, "ControlsCard", AnchorPreset.BottomCenter, new Vector2(0, 28), new Vector2(width, height)).SceneObject
            : UiSkin.Panel(holder, "ControlsCard", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(width, height)).SceneObject;
        var group = card.AddComponent(new CanvasGroup());
        // the panel itself lets presses through to the drag stick; only its close button takes clicks
        card.GetComponent<Image>()!.RaycastTarget = false;
        var title = Keyed(UiSkin.Text(card, "Title", AnchorPreset.TopCenter, new Vector2(0, -12), new Vector2(520, 40), 28, FontWeight.Black), "match/controls/title");
        title.Color = Gold;
        // The two-player card needs a table with a column for each player; a lone player gets a
        // plain list of keyed lines, numbered from 0 to ControlLines - 1.
        if (twoPlayers) BuildTwoPlayerLines(card, r);
        else
            for (int i = 0; i < ControlLines; i++)
                Keyed(UiSkin.Text(card, $"Line{i}", AnchorPreset.TopCenter, new Vector2(0, -56 - i * 30), new Vector2(650, 30), 21, FontWeight.Bold), $"match/controls/{i}");
        // m_Root is what the component treats as the whole card. On the pause screen that is the
        // overlay, so that the dimmer goes with it; on the match screen it must be the card, since
        // the holder there is the entire HUD.
        var controls = card.AddComponent(new ControlsCard
        {
            m_Group = group, m_FirstMatchOnly = firstMatch, m_Root = holder == parent ? card : holder,
            // the first match between two players shows its own card once too, whatever a lone player has seen
            m_ShownKey = twoPlayers ? ControlsCard.TwoPlayerShownKey : ControlsCard.ShownKey,
        });

        // Persian reads from the right: its close button sits in the top-left corner, where a right-to-left reader ends
        bool rtl = UiText.IsRightToLeft;
        var close = RoundButton(card, "BtnHideControls", MatchUiArt.ExitButton, rtl ? AnchorPreset.TopLeft : AnchorPreset.TopRight,
            new Vector2(rtl ? 12 : -12, -10), 58, controls.BtnHideControls);
        // Sits beside the close button: that starts 12 from the corner and is 58 wide, so it ends
        // at 70, and the hint begins 8 further in at 78. The sign flips with the reading
        // direction, as the button's does.
        KeyHint(card, "Enter / B", rtl ? AnchorPreset.TopLeft : AnchorPreset.TopRight, new Vector2(rtl ? 78 : -78, -22), 96);
        controls.m_CloseButton = close;
        // The overlay is hidden once it is complete. On the match screen this is skipped, because
        // hiding the holder would hide the match's whole HUD, and the component decides whether
        // the card shows.
        if (!firstMatch) holder.SetActive(false);
        return controls;
    }

    /// <summary>The rows of the two players' table on the controls card: what the row is, and each player's keys for it.</summary>
    private static readonly (string Key, Func<PlayerKeys, string> Keys)[] TwoPlayerRows =
    [
        ("match/controls2/move", k => UiText.Format("match/keys/or", k.Mouse ? UiText.Logical("match/keys/arrows") : k.MoveName, UiText.Logical("match/keys/stick"))),
        ("match/controls2/shoot", k => UiText.Format("match/keys/or", k.ShotName, "A")),
        ("match/controls2/sprint", k => UiText.Format("match/keys/or", k.SprintName, "RB")),
        ("match/controls2/skill", k => UiText.Format("match/keys/or", k.TechniqueName, "X")),
        ("match/controls2/powers", k => UiText.Format("match/keys/or", k.PowersName, UiText.Logical("match/keys/dpad"))),
    ];

    /// <summary>Both players' keys side by side, under a header with each player's name and gamepad, then the lines they share.</summary>
    private static void BuildTwoPlayerLines(SceneObject card, GameRecords r)
    {
        var data = r.GameplayData;
        var profile = r.PlayerData;
        // The first column belongs to this team and the second to 1 - my. Seats, names and pads
        // below are picked in that same order, so a player's header stays over that player's keys.
        int my = data.m_MyTeam;
        bool rtl = UiText.IsRightToLeft;
        // Mirrors a column about the card's middle for right-to-left reading: the row names at
        // -310 move to 310, and the first and second player's columns follow from right to left.
        float Col(float x) => rtl ? -x : x;
        // Column centres. With widths of 250, 310 and 310 the columns span -435 to -185, -175 to
        // 135 and 145 to 455, which leaves gaps of 10 and stays inside the 940-wide card.
        const float LabelX = -310, FirstX = -20, SecondX = 300;
        var seats = new[] { PlayerKeys.For(data, my), PlayerKeys.For(data, 1 - my) };
        for (int p = 0; p < 2; p++)
        {
            // The pad's number is shown one higher than it is stored, so pad 0 reads as 1.
            var head = UiSkin.Text(card, $"Player{p}", AnchorPreset.TopCenter, new Vector2(Col(p == 0 ? FirstX : SecondX), -56), new Vector2(310, 32), 22, FontWeight.Black,
                text: UiText.Format("match/controls2/header", TwoPlayerNames.Logical(data, profile, p == 0 ? my : 1 - my), seats[p].Pad + 1));
            head.Color = Color.FromHex(p == 0 ? "#90CAF9" : "#EF9A9A");
        }
        for (int i = 0; i < TwoPlayerRows.Length; i++)
        {
            // The i + 1 skips the header line at -56: row 0 lies at -88 and row 4 at -216.
            float y = -56 - (i + 1) * 32;
            var label = Keyed(UiSkin.Text(card, $"Row{i}", AnchorPreset.TopCenter, new Vector2(Col(LabelX), y), new Vector2(250, 32), 21, FontWeight.Black), TwoPlayerRows[i].Key);
            label.Color = Gold;
            // The key names are worked out while the card is built, by calling the row's function
            // on each seat. They go in as finished text, so unlike the row's name they carry no
            // localization key of their own.
            for (int p = 0; p < 2; p++)
                UiSkin.Text(card, $"Row{i}Player{p}", AnchorPreset.TopCenter, new Vector2(Col(p == 0 ? FirstX : SecondX), y), new Vector2(310, 32), 21, FontWeight.Bold,
                    text: TwoPlayerRows[i].Keys(seats[p]));
        }
        // Starts 6 below the table: with five rows that is -56 - 192 - 6 = -254, and the second
        // shared line follows at -284.
        float shared = -56 - (TwoPlayerRows.Length + 1) * 32 - 6;
        Keyed(UiSkin.Text(card, "LinePause", AnchorPreset.TopCenter, new Vector2(0, shared), new Vector2(880, 30), 21, FontWeight.Bold), "match/controls2/pause");
        // Borrows the last line of the one-player list, index 6 of 7, so reordering those texts
        // changes this card too.
        Keyed(UiSkin.Text(card, "LineKeep", AnchorPreset.TopCenter, new Vector2(0, shared - 30), new Vector2(880, 30), 21, FontWeight.Bold), "match/controls/6");
    }

    // ---- the kick-off card ----

    public static SceneObject BuildStart(SceneObject? parent, GameRecords r)
    {
        // Builds the card shown at kick-off. Kit pictures, faces and names are left empty here and
        // handed to MatchStartUI, while the colours that depend on the kit are set at once.
        var root = UiSkin.ScreenRoot(ScreenNames.MatchStartUI, parent);
        var ui = root.AddComponent(new MatchStartUI { m_GameplayData = r.GameplayData, m_Contents = r.Contents, m_PlayerData = r.PlayerData });
        var card = UiSkin.Panel(root, "Card", AnchorPreset.MiddleCenter, new Vector2(0, 40), new Vector2(900, 330)).SceneObject;
        card.AddComponent(new UIAnimation_GrowIn { m_AnimSpeed = 2.5f });
        var ribbon = UiSkin.Rect(card, "Ribbon", AnchorPreset.TopCenter, new Vector2(0, 40), new Vector2(420, 90)).SceneObject;
        ribbon.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        Keyed(UiSkin.Text(ribbon, "Title", AnchorPreset.StretchAll, new Vector2(0, 6), new Vector2(-20, -12), 42, FontWeight.Black), "match/kick-off");

        var kits = new Image[2];
        var badges = new Image[2];
        var names = new Label[2];
        var heads = new Image[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1 : 1;
            var kit = KitOf(r, i);
            var glow = UiSkin.Picture(card, $"Glow{i}", AnchorPreset.MiddleCenter, new Vector2(side * 270, 10), new Vector2(230, 230), UiSkin.GlowSprite);
            // Keeps the lightened kit colour but lowers its alpha to 0.55, so the glow stays soft
            // behind the kit.
            glow.Color = kit.PrimaryColor.Shade(0.2f) with { A = 0.55f };
            kits[i] = UiSkin.Picture(card, $"m_KitImages{i}", AnchorPreset.MiddleCenter, new Vector2(side * 270, 10), new Vector2(150, 150));
            // Shares its centre with the kit picture above. MatchStartUI receives both, so it can
            // handle the drawn shield and the picture separately.
            var badge = Img(card, $"KitBadge{i}", MatchUiArt.Shield, AnchorPreset.MiddleCenter, new Vector2(side * 270, 10), new Vector2(130, 142), kit.PrimaryColor);
            var inner = Img(badge.SceneObject, "Stripe", MatchUiArt.Bar, AnchorPreset.MiddleCenter, new Vector2(0, 14), new Vector2(96, 22), kit.SecondaryColor);
            inner.RaycastTarget = false;
            badges[i] = badge;
            names[i] = UiSkin.Text(card, $"m_PlayerNames{i}", AnchorPreset.BottomCenter, new Vector2(side * 270, 26), new Vector2(330, 50), 34, FontWeight.Black);
            var frame = Img(card, $"HeadFrame{i}", MatchUiArt.HeadFrame, AnchorPreset.MiddleCenter, new Vector2(side * 120, 0), new Vector2(110, 110), kit.PrimaryColor.Shade(0.35f));
            heads[i] = UiSkin.Picture(frame.SceneObject, $"m_PlayerImages{i}", AnchorPreset.MiddleCenter, new Vector2(0, -4), new Vector2(82, 85));
        }
        var vs = UiSkin.Text(card, "Vs", AnchorPreset.MiddleCenter, new Vector2(0, 0), new Vector2(120, 80), 56, FontWeight.Black);
        Keyed(vs, "match/vs");
        vs.Color = Gold;
        // In all four arrays index 0 is the team on the left and index 1 the one on the right,
        // matching the team numbers used by KitOf.
        ui.m_KitImages = kits;
        ui.m_KitBadges = badges;
        ui.m_PlayerNames = names;
        ui.m_PlayerImages = heads;
        return root;
    }

    // ---- the goal card ----

    public static SceneObject BuildGoal(SceneObject? parent)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.SoccerGoalUI, parent);
        // Reads keys 0 to 4 while the screen is built, so GoalUI picks from finished strings.
        // Raising CheerCount needs a text for each new number.
        var texts = Enumerable.Range(0, CheerCount).Select(i => UiText.Get($"match/cheer/{i}")).ToArray();
        var ui = root.AddComponent(new GoalUI { m_Texts = texts });
        // The rays, ribbon, scorer and badge hang from this one holder, so the grow-in animation
        // scales them as a single piece.
        var holder = UiSkin.Rect(root, "Card", AnchorPreset.MiddleCenter, new Vector2(0, 90), new Vector2(720, 260)).SceneObject;
        holder.AddComponent(new UIAnimation_GrowIn { m_AnimSpeed = 2.8f });
        var rays = UiSkin.Picture(holder, "Rays", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(560, 560), UiSkin.RaysSprite);
        rays.Color = new Color(1f, 0.9f, 0.45f, 0.55f);
        rays.SceneObject.AddComponent(new UIAnimation_Spin());
        var ribbon = UiSkin.Rect(holder, "Ribbon", AnchorPreset.MiddleCenter, new Vector2(40, 0), new Vector2(560, 150)).SceneObject;
        ribbon.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        // The size takes 100 off the ribbon's width and the offset moves the text 30 to the right,
        // which clears the left end, where the scorer's frame lies over the ribbon.
        var text = UiSkin.Text(ribbon, "m_ScoreText", AnchorPreset.StretchAll, new Vector2(30, 10), new Vector2(-100, -20), 72, FontWeight.Black);
        text.OutlineColor = Color.FromHex("#5A3300");
        text.OutlineWidth = 3;
        var frame = Img(holder, "ScorerFrame", MatchUiArt.HeadFrame, AnchorPreset.MiddleCenter, new Vector2(-250, 0), new Vector2(170, 170), Gold);
        ui.m_Scorrer = UiSkin.Picture(frame.SceneObject, "m_Scorrer", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(138, 138));
        var badge = Img(holder, "m_Multiply", MatchUiArt.Burst, AnchorPreset.MiddleCenter, new Vector2(310, 70), new Vector2(130, 130));
        var x2 = UiSkin.Text(badge.SceneObject, "Text", AnchorPreset.StretchAll, new Vector2(0, 2), Vector2.Zero, 48, FontWeight.Black, text: "×" + UiText.Number(2));
        x2.Color = Color.White;
        badge.SceneObject.AddComponent(new UiAnim_Loop_ScaleA { m_StartDelay = 0.2f, m_Duration = 0.5f, m_LoopDelay = 0.1f, m_Radius = 0.12f });
        // Off by default, so an ordinary goal shows no "×2"; GoalUI holds the object and can turn
        // it on.
        badge.SceneObject.SetActive(false);
        ui.m_Multiply = badge.SceneObject;
        ui.m_ScoreText = text;
        return root;
    }

    // ---- the pause screen ----

    public static SceneObject BuildPause(SceneObject? parent, GameRecords r)
    {
        // Builds the pause screen. PauseUI comes before the buttons because they use its methods
        // as handlers, and it then receives the parts that change while the screen is open.
        var root = UiSkin.ScreenRoot(ScreenNames.PauseUI, parent);
        var ui = root.AddComponent(new PauseUI { m_DataStorage = r.DataStorage, m_GameplayData = r.GameplayData });
        UiSkin.Dimmer(root, 0.6f);
        var card = UiSkin.Panel(root, "Card", AnchorPreset.MiddleCenter, new Vector2(0, -10), new Vector2(560, 670)).SceneObject;
        var ribbon = UiSkin.Rect(card, "Ribbon", AnchorPreset.TopCenter, new Vector2(0, 40), new Vector2(360, 90)).SceneObject;
        ribbon.AddComponent(new Image { Sprite = UiSkin.RibbonSprite, Type = ImageType.Sliced, RaycastTarget = false });
        Keyed(UiSkin.Text(ribbon, "Title", AnchorPreset.StretchAll, new Vector2(0, 6), new Vector2(-20, -12), 44, FontWeight.Black), "match/paused");

        // The four buttons are 100 high and 112 apart, from -86 down to -422, which leaves gaps of
        // 12. The last one ends 522 below the top of the 670-high card, and the lines at the
        // bottom use what remains.
        var cont = WithGlow(UiSkin.Button(card, "BtnContinue", UiSkin.ButtonStyle.Green, "match/continue", AnchorPreset.TopCenter, new Vector2(0, -86), new Vector2(380, 100), ui.BtnContinue));
        var controls = WithGlow(UiSkin.Button(card, "BtnControls", UiSkin.ButtonStyle.Gold, "match/controls/title", AnchorPreset.TopCenter, new Vector2(0, -198), new Vector2(380, 100), ui.BtnControls));
        WithGlow(UiSkin.Button(card, "BtnRetry", UiSkin.ButtonStyle.Blue, "match/retry", AnchorPreset.TopCenter, new Vector2(0, -310), new Vector2(380, 100), ui.BtnRetry));
        WithGlow(UiSkin.Button(card, "BtnExit", UiSkin.ButtonStyle.Red, "match/leave", AnchorPreset.TopCenter, new Vector2(0, -422), new Vector2(380, 100), ui.BtnExit));

        var cost = UiSkin.Rect(card, "LeaveCost", AnchorPreset.BottomCenter, new Vector2(0, 34), new Vector2(440, 56)).SceneObject;
        ui.m_LeaveCost = cost;
        cost.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var coin = UIGraphicContents.Main.Get("coin");
        UiSkin.Picture(cost, "Coin", AnchorPreset.MiddleLeft, new Vector2(12, 0), new Vector2(40, 40), coin);
        // The amount comes from SoccerInGameUI.LeaveCost, so the price shown here follows that
        // value. The text is moved right and narrowed to leave room for the coin.
        var costText = UiSkin.Text(cost, "Text", AnchorPreset.StretchAll, new Vector2(20, 0), new Vector2(-60, 0), 24, FontWeight.Bold,
            text: UiText.Format("match/leave-cost", SoccerInGameUI.LeaveCost));
        costText.Color = UiSkin.TextSoft;
        // nothing is at stake between two people at one machine, so leaving costs nothing either
        cost.SetActive(!r.GameplayData.IsTwoPlayers);

        // an unplugged gamepad's notice takes the cost line's place while it shows
        var notice = UiSkin.Rect(card, "PadNotice", AnchorPreset.BottomCenter, new Vector2(0, 24), new Vector2(500, 92)).SceneObject;
        notice.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, RaycastTarget = false });
        var noticeText = UiSkin.Text(notice, "Text", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-28, -12), 22, FontWeight.Bold);
        noticeText.Wrap = true;
        noticeText.Color = Color.FromHex("#FF8A80");
        ui.m_PadNotice = notice;
        ui.m_PadNoticeText = noticeText;
        // Starts hidden with no text; PauseUI holds both the box and its label, to fill and show
        // when needed.
        notice.SetActive(false);
        ui.m_FirstButton = cont;
        ui.m_ControlsButton = controls;
        card.AddComponent(DialogTemplates.PopIn());
        // Hung from the root and not from the card, so its stretched overlay and dimmer cover the
        // whole screen, buttons included. It is assigned after BtnControls was wired, which works
        // because that handler runs on a click and not during the build.
        ui.m_ControlsCard = BuildControlsCard(root, firstMatch: false, r);
        return root;
    }
}

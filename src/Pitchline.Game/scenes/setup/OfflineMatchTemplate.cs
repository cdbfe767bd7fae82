/*
 * Builds the screen where two sides choose footballer, kit and powers before a match. Build
 * creates the OfflineMatchUI component first, then passes it or the records to private helpers
 * that each lay out one region and return the parts the component must reach later. Each side's
 * PlayerSelectPanel and the PowerSelectPanel are filled with their widgets before they are added
 * to the scene. Some parts share a place on the screen and start hidden, so the running screen has
 * to switch between them. PowerPanel is public because another screen uses it too.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Setup;

/// <summary>Builds the line-up screen: the two sides facing each other, the power slots, and the ways on.</summary>
public static class OfflineMatchTemplate
{
    /// <summary>How far each side's panel stands from the middle.</summary>
    public const float SideOffset = 400;

    /// <summary>
    /// With SideOffset at 400 and a width of 560, each panel covers 120 to 680 units from the
    /// middle, which leaves a 240-unit gap for the versus picture and the 220-unit mode buttons.
    /// </summary>
    public static readonly Vector2 PanelSize = new(560, 580);

    /// <summary>The number of powers offered: the ones that work in a match.</summary>
    public const int OfferedPowers = 3;

    /// <summary>
    /// Assembles the screen under parent and returns its root. The fields of OfflineMatchUI are
    /// filled in along the way, after the component is already on the root, so its methods can
    /// count on them only once this returns.
    /// </summary>
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        ItemIcons.Register(records.Contents);
        var root = UiSkin.ScreenRoot(ScreenNames.OfflineMatchUI, parent);
        // Made before any button, since the buttons below take its methods directly as their
        // actions.
        var ui = new OfflineMatchUI { m_Records = records };
        root.AddComponent(ui);
        Backdrop(root);
        Title(root, "setup/lineup-title");
        Back(root, "BtnExit", ui.BtnExit);

        // Both arrays are indexed by team, 0 for the first side and 1 for the second, and
        // OfflineMatchUI receives them in that order.
        var panels = new PlayerSelectPanel[2];
        var headers = new Label[2];
        for (int team = 0; team < 2; team++)
        {
            // The first side goes to -400 and the second to 400, passed through X like the other
            // sideways offsets so that the layout follows the reading direction.
            float x = X(team == 0 ? -SideOffset : SideOffset);
            (panels[team], headers[team]) = SidePanel(root, ui, team, x, records);
        }
        ui.m_PlayerSelectPanels = panels;
        ui.m_SideHeaders = headers;

        // The delay of 0.2 lets this picture start growing after the side panels, which start at 0
        // and 0.08.
        var versus = UiSkin.Picture(root, "Versus", AnchorPreset.MiddleCenter, new Vector2(0, 90), new Vector2(150, 150), SetupArt.Versus);
        versus.SceneObject.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = 0.2f });
        ModeChoice(root, ui);

        // The power panel and the note have the same anchor, offset and size, so they occupy one
        // place. The note starts inactive, and whoever shows one must hide the other.
        ui.m_PowerSelectPanel = PowerPanel(root, records);
        ui.m_EvenPowersNote = EvenPowersNote(root, records);

        // The anchor has to be swapped by hand for right-to-left reading, because X only deals
        // with the offset; the two together keep the button in the corner where reading ends.
        var start = TextButton(root, "BtnStartMatch", UiSkin.ButtonStyle.Green, "setup/next",
            Rtl ? AnchorPreset.BottomLeft : AnchorPreset.BottomRight, new Vector2(X(-56), 34), new Vector2(330, 112), ui.BtnStartMatch);
        // Only the scene object is kept, which is enough to show or hide the whole button.
        ui.m_FreePowerButton = TextButton(root, "WatchPowerReward", UiSkin.ButtonStyle.Blue, "setup/free-power",
            Rtl ? AnchorPreset.BottomRight : AnchorPreset.BottomLeft, new Vector2(X(56), 34), new Vector2(330, 112), () => ui.WatchPowerReward(),
            UIGraphicContents.Main.Get("video")).SceneObject;
        // Runs the same action as the back button, so both ways out behave alike.
        root.AddComponent(new ScreenBackKey { m_OnBack = ui.BtnExit });
        // Needs the start button to exist, so it comes after it.
        root.AddComponent(new InitialSelection { m_Target = start });
        return root;
    }

    /// <summary>The two ways to play a friendly, one over the other between the sides; the chosen one is green.</summary>
    private static void ModeChoice(SceneObject root, OfflineMatchUI ui)
    {
        // The column is 190 high and holds two buttons of 86, one at its top and one at its
        // bottom, which leaves 18 units between them.
        var column = UiSkin.Rect(root, "ModeChoice", AnchorPreset.MiddleCenter, new Vector2(0, -90), new Vector2(220, 190)).SceneObject;
        // Green here and grey below are only the opening look, with play against the computer
        // shown as chosen; a change of mode has to restyle both buttons.
        ui.m_AgainstComputerButton = TextButton(column, "BtnAgainstComputer", UiSkin.ButtonStyle.Green, "setup/vs-computer",
            AnchorPreset.TopCenter, new Vector2(0, 0), new Vector2(220, 86), ui.BtnAgainstComputer);
        ui.m_TwoPlayersButton = TextButton(column, "BtnTwoPlayers", UiSkin.ButtonStyle.Grey, "setup/two-players",
            AnchorPreset.BottomCenter, new Vector2(0, 0), new Vector2(220, 86), ui.BtnTwoPlayers);
        foreach (var b in new[] { ui.m_AgainstComputerButton, ui.m_TwoPlayersButton })
        {
            // Relies on TextButton naming its label's object "Text"; if that name changed, Find
            // would give nothing and building the screen would fail here.
            var label = b.SceneObject.Find("Text")!.GetComponent<Label>()!;
            label.FontSize = 26;
        }
        ui.m_ModeChoice = column;
    }

    /// <summary>In the powers panel's place between two players: both sides get one of each working power.</summary>
    private static SceneObject EvenPowersNote(SceneObject root, GameRecords records)
    {
        var panel = UiSkin.Panel(root, "EvenPowersNote", AnchorPreset.BottomCenter, new Vector2(0, 22), new Vector2(560, 150)).SceneObject;
        // Capped by the contents as well, so a game with only two powers shows two pictures and
        // PowerIcon is not asked for a power that isn't there.
        int count = Math.Min(OfferedPowers, records.Contents.m_Powers.Length);
        // Steps of 80 from -80 put three icons at -80, 0 and 80, centred on the panel.
        for (int i = 0; i < count; i++)
            UiSkin.Picture(panel, "img-power-" + i, AnchorPreset.TopCenter, new Vector2(X(-80 + i * 80), -14), new Vector2(64, 64), UIGraphicContents.Main.PowerIcon(i));
        var text = Keyed(UiSkin.Text(panel, "text-even-powers", AnchorPreset.BottomCenter, new Vector2(0, 14), new Vector2(520, 60), 22, FontWeight.Bold), "setup/even-powers");
        text.Wrap = true;
        text.Color = UiSkin.TextSoft;
        // Hidden from the start, since the power panel holds this place first.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Lays out one side's panel and returns its component with the header label, which stays
    /// outside the component because the screen itself renames it. The team number picks the
    /// starting choice, the colour, the animation delay and whether a name box is added.
    /// </summary>
    private static (PlayerSelectPanel Panel, Label Header) SidePanel(SceneObject root, OfflineMatchUI ui, int team, float x, GameRecords records)
    {
        var panelImage = UiSkin.Panel(root, "PlayerSelectPanel_" + team, AnchorPreset.MiddleCenter, new Vector2(x, 45), PanelSize);
        var panel = panelImage.SceneObject;
        panel.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2, Delay = team * 0.08f });
        var (startPlayer, startKit) = OfflineMatchUI.StartingSide(records, team);
        // Created here but added to the panel only at the end, so the widget lambdas can refer to
        // it while its own fields are still being filled.
        var c = new PlayerSelectPanel
        {
            m_Contents = records.Contents, m_DataStorage = records.DataStorage,
            m_StartPlayerNum = startPlayer, m_StartKitNum = startKit,
            m_StartIsLent = OfflineMatchUI.CompetitionLendsSides(records),
        };

        // Contents with fewer team colours than sides fall back to white instead of failing on the
        // index.
        var teamColor = team < records.Contents.m_TeamColors.Length ? records.Contents.m_TeamColors[team] : Color.White;
        // the screen names the sides after the way to play (you and the opponent, or the two players' names)
        var header = UiSkin.Text(panel, "text-side", AnchorPreset.TopCenter, new Vector2(0, -18), new Vector2(480, 54), 38, FontWeight.Black, text: UiText.Get(team == 0 ? "setup/you" : "setup/opponent"));
        header.Color = teamColor.Shade(0.35f);
        // Only the second side gets a name box; it sits over the header's place and starts hidden.
        if (team == 1) ui.m_SecondPlayerName = SecondPlayerNameBox(panel, teamColor);
        var bar = UiSkin.Rect(panel, "TeamBar", AnchorPreset.TopCenter, new Vector2(0, -74), new Vector2(180, 6)).SceneObject;
        bar.AddComponent(new Image { Sprite = UiSkin.WhiteSprite, Color = teamColor, RaycastTarget = false });

        // the footballer: a portrait on a lit stage between the browse arrows
        UiSkin.Picture(panel, "Stage", AnchorPreset.TopCenter, new Vector2(0, -236), new Vector2(340, 96), SetupArt.Stage);
        c.m_PlayerImage = UiSkin.Picture(panel, "img-player", AnchorPreset.TopCenter, new Vector2(0, -88), new Vector2(200, 200));
        c.m_PlayerLock = Lock(panel, "img-lock-player", AnchorPreset.TopCenter, new Vector2(X(78), -206), 68);
        // The argument is a direction and not a footballer's number: 1 goes to the previous one
        // and 0 to the next, as with the kit arrows below.
        Arrow(panel, "BtnPlayerPrevious", false, AnchorPreset.TopCenter, new Vector2(X(-200), -148), 84, () => c.BtnPlayerSelect(1));
        Arrow(panel, "BtnPlayerNext", true, AnchorPreset.TopCenter, new Vector2(X(200), -148), 84, () => c.BtnPlayerSelect(0));
        c.m_PlayerName = UiSkin.Text(panel, "text-player-name", AnchorPreset.TopCenter, new Vector2(0, -292), new Vector2(500, 48), 34, FontWeight.Black);
        // The price button and the team name below it take nearly the same spot, at -342 and -344,
        // so only one of them can be readable at a time. Both are handed to the component.
        var (buyPlayer, playerPrice) = PriceButton(panel, "BtnActivatePlayer", AnchorPreset.TopCenter, new Vector2(0, -342), new Vector2(230, 66), c.BtnActivatePlayer);
        c.m_PlayerBuyButton = buyPlayer.SceneObject;
        c.m_PlayerTeam = UiSkin.Text(panel, "text-player-team", AnchorPreset.TopCenter, new Vector2(0, -344), new Vector2(480, 40), 26, FontWeight.Regular);
        c.m_PlayerTeam.Color = UiSkin.TextSoft;
        c.m_PlayerPrice = playerPrice;

        // the kit: a row on its own card
        var card = Card(panel, "KitCard", AnchorPreset.BottomCenter, new Vector2(0, 24), new Vector2(512, 150));
        // Anchor and offset both turn round for right-to-left reading, so "previous" stays on the
        // side where reading starts.
        Arrow(card, "BtnKitPrevious", false, Rtl ? AnchorPreset.MiddleRight : AnchorPreset.MiddleLeft, new Vector2(X(14), 0), 72, () => c.BtnKitSelect(1));
        Arrow(card, "BtnKitNext", true, Rtl ? AnchorPreset.MiddleLeft : AnchorPreset.MiddleRight, new Vector2(X(-14), 0), 72, () => c.BtnKitSelect(0));
        c.m_KitImage = UiSkin.Picture(card, "img-kit", AnchorPreset.MiddleCenter, new Vector2(X(-104), 4), new Vector2(118, 118));
        c.m_KitLock = Lock(card, "img-lock-kit", AnchorPreset.MiddleCenter, new Vector2(X(-62), -36), 48);
        var kitLabel = Keyed(UiSkin.Text(card, "text-kit-title", AnchorPreset.MiddleCenter, new Vector2(X(60), 46), new Vector2(230, 30), 22, FontWeight.Regular), "setup/kit");
        kitLabel.Color = UiSkin.TextSoft;
        c.m_KitName = UiSkin.Text(card, "text-kit-name", AnchorPreset.MiddleCenter, new Vector2(X(60), 12), new Vector2(240, 40), 28, FontWeight.Bold);
        // PriceButton returns the button and its price label separately: the component keeps the
        // button's scene object to show or hide it, and the label to write the price.
        var (buyKit, kitPrice) = PriceButton(card, "BtnActivateKit", AnchorPreset.MiddleCenter, new Vector2(X(60), -40), new Vector2(190, 56), c.BtnActivateKit);
        c.m_KitBuyButton = buyKit.SceneObject;
        c.m_KitPrice = kitPrice;

        // Added last, so the component joins the scene with its widget fields already set.
        panel.AddComponent(c);
        return (c, header);
    }

    /// <summary>The second player's name box where the side's header stands: the header's size and colour, "Player 2" while empty.</summary>
    private static InputField SecondPlayerNameBox(SceneObject panel, Color teamColor)
    {
        // Placed at the header's spot, so the header has to give way when this box is shown.
        var o = UiSkin.Rect(panel, "m_SecondPlayerName", AnchorPreset.TopCenter, new Vector2(0, -12), new Vector2(340, 58)).SceneObject;
        o.AddComponent(new Image { Sprite = Accounts.AccountWidgets.FieldSprite, Type = ImageType.Sliced });
        var field = o.AddComponent(new InputField { CharacterLimit = Pitchline.Game.Data.GameplayData.SecondPlayerNameLimit, CaretColor = Color.White });
        // With StretchAll the size is a difference from the parent's, so -28 and -8 leave a text
        // area of 312 by 50 inside the 340 by 58 box. The placeholder uses the same numbers so
        // that typed text replaces it without a jump.
        var text = UiSkin.Text(o, "Text", AnchorPreset.StretchAll, new Vector2(0, 2), new Vector2(-28, -8), 32, FontWeight.Black);
        text.Color = teamColor.Shade(0.35f);
        field.TextComponent = text;
        var hint = Keyed(UiSkin.Text(o, "Placeholder", AnchorPreset.StretchAll, new Vector2(0, 2), new Vector2(-28, -8), 32, FontWeight.Black), "match/player-2");
        hint.Color = teamColor.Shade(0.35f).WithAlpha(0.6f);
        field.Placeholder = hint;
        UiSkin.Focus(field, 8);
        // Starts hidden; the returned field goes to m_SecondPlayerName, through which the screen
        // can bring it up.
        o.SetActive(false);
        return field;
    }

    /// <summary>The power slots, also on the find-match screen: online matches use the same two.</summary>
    public static PowerSelectPanel PowerPanel(SceneObject root, GameRecords records)
    {
        // Creates the panel visible and returns its component, leaving it to the calling screen to
        // store it and decide when it shows.
        var panel = UiSkin.Panel(root, "PowerSelectPanel", AnchorPreset.BottomCenter, new Vector2(0, 22), new Vector2(560, 150)).SceneObject;
        var c = new PowerSelectPanel { m_DataStorage = records.DataStorage };
        var title = Keyed(UiSkin.Text(panel, "text-powers", AnchorPreset.MiddleCenter, new Vector2(X(-190), 0), new Vector2(150, 110), 26, FontWeight.Bold), "setup/powers");
        title.Wrap = true;
        title.LineSpacing = 1.05f;
        int count = Math.Min(OfferedPowers, records.Contents.m_Powers.Length);
        for (int i = 0; i < count; i++)
        {
            // A copy for the click action: a for loop has one shared i, so without it each slot
            // would report the loop's final value, 3 when three powers are shown, instead of its
            // own number.
            int num = i;
            // Gives -60, 44 and 148 for three slots; a step of 104 with slots 92 wide leaves 12
            // units between neighbours.
            float x = X(-60 + i * 104);
            var slot = UiSkin.Rect(panel, "BtnPower_" + i, AnchorPreset.MiddleCenter, new Vector2(x, 4), new Vector2(92, 92)).SceneObject;
            var image = slot.AddComponent(new Image { Sprite = UIGraphicContents.Main.PowerIcon(num), PreserveAspect = true });
            var button = slot.AddComponent(new Button { Colors = UiSkin.ButtonColors, PressedOffset = new Vector2(0, -4) });
            button.OnClick.AddListener(() => c.BtnPower(num));
            // A frame 16 units larger than the slot, hidden at first. It isn't handed to the
            // component, so code that switches it on has to find it under the slot, and its name
            // and place there matter.
            var frame = UiSkin.Rect(slot, "img-frame", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(16, 16)).SceneObject;
            frame.AddComponent(new Image { Sprite = UiSkin.FocusSprite, Type = ImageType.Sliced, Color = UiSkin.Grass.Shade(0.3f), RaycastTarget = false });
            frame.SetActive(false);
            var badge = UiSkin.Rect(slot, "CountBadge", AnchorPreset.BottomRight, new Vector2(12, -10), new Vector2(46, 36)).SceneObject;
            badge.AddComponent(new Image { Sprite = UiSkin.CardSprite, Type = ImageType.Sliced, Color = UiSkin.NightDeep, RaycastTarget = false });
            var countText = UiSkin.Text(badge, "text-count", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero, 24, FontWeight.Black);
            UiSkin.Focus(button, 8);
            // Both lists grow together in slot order, so one index gives a power's picture and its
            // count; keep the two additions paired.
            c.m_PowerButtons.Add(image);
            c.m_PowerCounts.Add(countText);
        }
        // Its left edge lies at 197, just past the third slot's right edge at 194, so a fourth
        // slot would need the row laid out again.
        ImageButton(panel, "BtnAdd", SetupArt.Plus, AnchorPreset.MiddleCenter, new Vector2(X(232), 4), new Vector2(70, 76), c.BtnAdd);
        // Joins the scene after the loop, when its lists are complete.
        panel.AddComponent(c);
        return c;
    }
}

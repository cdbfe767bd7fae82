using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes;

/// <summary>The match's screens, simple and tidy: the match screen, the kick-off card, the goal card, the result and the pause screen.</summary>
public static class MatchScreens
{
    public static void Register(GameRecords records)
    {
        UIData.Register(SoccerGameControl.InGameUI, p => BuildInGame(p, records));
        UIData.Register(SoccerGameControl.StartUI, p => BuildStart(p, records));
        UIData.Register(SoccerGameControl.GoalUI, BuildGoal);
        UIData.Register(SoccerGameControl.EndUI, p => BuildEnd(p, records));
        UIData.Register(SoccerGameControl.PauseUIName, p => BuildPause(p, records));
    }

    private static string TeamName(Kit kit) => ScreenKit.English ? kit.TeamNameEnglish : Engine.Text.RtlTextFixer.Fix(kit.m_TeamName);

    private static Kit KitOf(GameRecords r, int team)
    {
        var kits = r.Contents.m_Kits;
        int n = r.GameplayData.m_KitNumebrs[team];
        return kits[n >= 0 && n < kits.Length ? n : 0];
    }

    private static SceneObject BuildInGame(SceneObject? parent, GameRecords r)
    {
        var root = ScreenKit.Root(SoccerGameControl.InGameUI, parent);
        var hud = root.AddComponent(new SoccerInGameUI { m_GameplayData = r.GameplayData });

        var board = ScreenKit.Panel(root, "ScoreBoard", AnchorPreset.TopCenter, new Vector2(0, -14), new Vector2(680, 124));
        var colors = r.Contents.m_TeamColors;
        ScreenKit.Text(board, "TeamName0", TeamName(KitOf(r, 0)), AnchorPreset.MiddleLeft, new Vector2(24, 18), new Vector2(220, 40), 26, color: colors[0].Shade(0.45f));
        ScreenKit.Text(board, "TeamName1", TeamName(KitOf(r, 1)), AnchorPreset.MiddleRight, new Vector2(-24, 18), new Vector2(220, 40), 26, color: colors[1].Shade(0.45f));
        var s0 = ScreenKit.Text(board, "Score0", "0", AnchorPreset.MiddleCenter, new Vector2(-50, 18), new Vector2(70, 60), 48, FontWeight.Black);
        ScreenKit.Text(board, "Dash", "-", AnchorPreset.MiddleCenter, new Vector2(0, 18), new Vector2(30, 60), 40, FontWeight.Black);
        var s1 = ScreenKit.Text(board, "Score1", "0", AnchorPreset.MiddleCenter, new Vector2(50, 18), new Vector2(70, 60), 48, FontWeight.Black);
        hud.m_ScoreTexts = [s0, s1];
        hud.m_GameTime = ScreenKit.Text(board, "GameTime", "0", AnchorPreset.BottomCenter, new Vector2(0, 8), new Vector2(120, 44), 34, FontWeight.Black, Color.FromHex("#FFE082"));

        hud.m_BtnPause = ScreenKit.Button(root, "BtnPause", "II", AnchorPreset.TopRight, new Vector2(-24, -20), new Vector2(84, 72), () => { });

        var joystickObj = new SceneObject("Joystick", root);
        joystickObj.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        var joystick = joystickObj.AddComponent(new Joystick());
        var stickObj = new SceneObject("LeftStick", joystickObj);
        stickObj.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        var stick = stickObj.AddComponent(new Joystick_Stick());
        var back = new SceneObject("Back", stickObj);
        var backRect = back.AddComponent<RectTransform>();
        backRect.SetRect(AnchorPreset.BottomLeft, Joystick_Stick.RestPosition, new Vector2(200, 200));
        backRect.Pivot = new Vector2(0.5f, 0.5f);
        back.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.StickBase), RaycastTarget = false });
        var knob = new SceneObject("Stick", stickObj);
        var knobRect = knob.AddComponent<RectTransform>();
        knobRect.SetRect(AnchorPreset.BottomLeft, Joystick_Stick.RestPosition, new Vector2(100, 100));
        knobRect.Pivot = new Vector2(0.5f, 0.5f);
        knob.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.StickKnob), RaycastTarget = false });
        knob.SetActive(false);
        stick.Back = backRect;
        stick.Stick = knobRect;
        stick.m_MainRect = root.GetComponent<RectTransform>();
        joystick.LeftStick = stick;

        var tech = new SceneObject("BtnTechnique", joystickObj);
        tech.AddComponent<RectTransform>().SetRect(AnchorPreset.BottomRight, new Vector2(-60, 60), new Vector2(150, 150));
        tech.AddComponent(new Image { Sprite = MatchUiArt.Get(MatchUiArt.Round) });
        hud.m_TechniqueButton = tech.AddComponent(new Button());
        var fill = new SceneObject("TechniqueFill", tech);
        fill.AddComponent<RectTransform>().Stretch(12, 12, 12, 12);
        hud.m_TechniqueFill = fill.AddComponent(new Image
        {
            Sprite = MatchUiArt.Get(MatchUiArt.RoundFill), Type = ImageType.Filled, FillMethod = FillMethod.Vertical,
            FillAmount = 0, RaycastTarget = false,
        });
        ScreenKit.Text(tech, "Text", ScreenKit.T("فن", "SKILL"), AnchorPreset.MiddleCenter, new Vector2(0, 10), new Vector2(140, 50), 30, FontWeight.Black);
        ScreenKit.Text(tech, "Key", "E / X", AnchorPreset.MiddleCenter, new Vector2(0, -28), new Vector2(140, 30), 20);

        BuildControlsCard(root);
        return root;
    }

    private static void BuildControlsCard(SceneObject root)
    {
        var card = ScreenKit.Panel(root, "ControlsCard", AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(640, 250));
        var group = card.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        card.AddComponent(new ControlsCard { m_Group = group });
        card.GetComponent<Image>()!.RaycastTarget = false;
        string[] lines = ScreenKit.English
            ? ["Move: arrows / left stick / drag on the left",
               "Shoot: hold Space / pad A, aim, release",
               "Sprint: Left Shift / pad RB",
               "Skill: E / pad X when charged",
               "Pause: Esc / pad Start"]
            : ["حرکت: کلیدهای جهت / دسته / کشیدن در سمت چپ",
               "شوت: نگه داشتن فاصله / A، نشانه‌گیری، رها کردن",
               "دوی سریع: شیفت چپ / RB",
               "فن ویژه: E / X وقتی پر شد",
               "توقف: Esc / Start"];
        for (int i = 0; i < lines.Length; i++)
        {
            string text = ScreenKit.English ? lines[i] : Engine.Text.RtlTextFixer.Fix(lines[i]);
            ScreenKit.Text(card, $"Line{i}", text, AnchorPreset.TopCenter, new Vector2(0, -24 - i * 42), new Vector2(600, 40), 24, FontWeight.Regular);
        }
    }

    private static SceneObject BuildStart(SceneObject? parent, GameRecords r)
    {
        var root = ScreenKit.Root(SoccerGameControl.StartUI, parent);
        var card = ScreenKit.Panel(root, "Card", AnchorPreset.MiddleCenter, new Vector2(0, 60), new Vector2(760, 220));
        var colors = r.Contents.m_TeamColors;
        ScreenKit.Text(card, "m_PlayerNames0", TeamName(KitOf(r, 0)), AnchorPreset.MiddleLeft, new Vector2(170, 10), new Vector2(300, 60), 38, FontWeight.Black, colors[0].Shade(0.45f));
        ScreenKit.Text(card, "Vs", ScreenKit.T("در برابر", "VS"), AnchorPreset.MiddleCenter, new Vector2(0, 10), new Vector2(140, 60), 32, FontWeight.Black, Color.FromHex("#FFE082"));
        ScreenKit.Text(card, "m_PlayerNames1", TeamName(KitOf(r, 1)), AnchorPreset.MiddleRight, new Vector2(-170, 10), new Vector2(300, 60), 38, FontWeight.Black, colors[1].Shade(0.45f));
        ScreenKit.Text(card, "KickOff", ScreenKit.T("آماده شروع!", "Get ready!"), AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(500, 40), 26);
        return root;
    }

    private static SceneObject BuildGoal(SceneObject? parent)
    {
        var root = ScreenKit.Root(SoccerGameControl.GoalUI, parent);
        var card = ScreenKit.Panel(root, "Card", AnchorPreset.MiddleCenter, new Vector2(0, 80), new Vector2(460, 170));
        ScreenKit.Text(card, "m_ScoreText", ScreenKit.T("گــــل!", "GOAL!"), AnchorPreset.MiddleCenter, new Vector2(0, 0), new Vector2(420, 130), 84, FontWeight.Black, Color.FromHex("#FFD54F"));
        var badge = ScreenKit.Panel(card, "m_Multiply", AnchorPreset.TopRight, new Vector2(30, 30), new Vector2(110, 80));
        ScreenKit.Text(badge, "Text", "x2", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(100, 70), 44, FontWeight.Black, Color.FromHex("#FF7043"));
        badge.SetActive(false);
        return root;
    }

    private static SceneObject BuildEnd(SceneObject? parent, GameRecords r)
    {
        var root = ScreenKit.Root(SoccerGameControl.EndUI, parent);
        var dim = new SceneObject("Dim", root);
        dim.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        dim.AddComponent(new Image { Color = new Color(0, 0, 0, 0.45f) });
        var card = ScreenKit.Panel(root, "Card", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(720, 420));
        var data = r.GameplayData;
        var control = SoccerGameControl.m_Main;
        int s0 = control?.m_Teams[0]?.m_Score ?? 0, s1 = control?.m_Teams[1]?.m_Score ?? 0;
        int result = data.m_GameEndResult;
        string title = result == GameplayData.DrawResult ? ScreenKit.T("مساوی", "Draw")
            : result == data.m_MyTeam ? ScreenKit.T("بردی!", "You win!")
            : ScreenKit.T("باختی", "You lose");
        var titleColor = result == GameplayData.DrawResult ? Color.White : result == data.m_MyTeam ? Color.FromHex("#FFD54F") : Color.FromHex("#FF8A80");
        ScreenKit.Text(card, "Result", title, AnchorPreset.TopCenter, new Vector2(0, -30), new Vector2(600, 90), 64, FontWeight.Black, titleColor);
        ScreenKit.Text(card, "TeamName0", TeamName(KitOf(r, 0)), AnchorPreset.MiddleLeft, new Vector2(160, 20), new Vector2(260, 50), 30);
        ScreenKit.Text(card, "TeamName1", TeamName(KitOf(r, 1)), AnchorPreset.MiddleRight, new Vector2(-160, 20), new Vector2(260, 50), 30);
        ScreenKit.Text(card, "FinalScore", $"{s0} - {s1}", AnchorPreset.MiddleCenter, new Vector2(0, 20), new Vector2(200, 90), 64, FontWeight.Black);
        var back = ScreenKit.Button(card, "BtnMainMenu", ScreenKit.T("منوی اصلی", "Main menu"), AnchorPreset.BottomCenter, new Vector2(0, 40), new Vector2(300, 84), () =>
        {
            SoundGallery.PlaySound("button32");
            Time.TimeScale = 1;
            GameEngine.Current?.LoadScene(MainMenuScene.Name);
        });
        EventSystem.Current.SetSelected(back);
        return root;
    }

    private static SceneObject BuildPause(SceneObject? parent, GameRecords r)
    {
        var root = ScreenKit.Root(SoccerGameControl.PauseUIName, parent);
        var dim = new SceneObject("Dim", root);
        dim.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        dim.AddComponent(new Image { Color = new Color(0, 0, 0, 0.5f) });
        var card = ScreenKit.Panel(root, "Card", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(560, 400));
        ScreenKit.Text(card, "Title", ScreenKit.T("توقف", "Paused"), AnchorPreset.TopCenter, new Vector2(0, -30), new Vector2(500, 80), 56, FontWeight.Black);
        var resume = ScreenKit.Button(card, "BtnContinue", ScreenKit.T("ادامه", "Resume"), AnchorPreset.MiddleCenter, new Vector2(0, -10), new Vector2(320, 84), () =>
        {
            SoccerGameControl.m_Main?.ResumeGame();
            UISystem.RemoveUI(SoccerGameControl.PauseUIName);
            SoundGallery.PlaySound("button32");
        });
        ScreenKit.Button(card, "BtnExit", ScreenKit.T("خروج (۵۰ سکه)", "Leave (50 coins)"), AnchorPreset.BottomCenter, new Vector2(0, 36), new Vector2(320, 84), () =>
        {
            Time.TimeScale = 1;
            GameEngine.Current?.LoadScene(MainMenuScene.Name);
            r.DataStorage.Coin -= 50;
            r.DataStorage.SaveData();
            SoundGallery.PlaySound("button32");
        }, red: true);
        EventSystem.Current.SetSelected(resume);
        return root;
    }
}

using System.Collections;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI;

/// <summary>
/// Opens and closes screens and dialogs by name in the current scene. Each opened screen is a clone of its
/// template under this object, kept on a stack, and drawn in front of everything opened before it.
/// </summary>
public sealed class UISystem : Component
{
    /// <summary>Drawing order of reward pop-ups: in front of the first fifty dialogs of a scene.</summary>
    public const int RewardPopupOrder = 150;

    /// <summary>How long a reward pop-up stays up, in seconds of game time.</summary>
    public const float RewardSeconds = 3f;

    /// <summary>The screen manager of the current scene; every static call acts on it.</summary>
    public static UISystem? m_Main;

    public UIData m_UIData = UIData.Main;
    public UIGraphicContents m_Graphics = UIGraphicContents.Main;
    public List<SceneObject> m_UIStack = new();
    public SceneObject? m_LastUI;
    public int m_LayerOrder = 1;
    public int m_MessageLayerOrder = 100;

    /// <summary>Maps canvas units to window pixels (touch buttons aim with it); it never draws the world.</summary>
    public Camera? m_UICamera;

    /// <summary>The screen opened when the manager first runs (the menu scene's first screen); empty for none.</summary>
    public string m_InitUI = "";

    /// <summary>The canvas size in canvas units: (window aspect × 900, 900), set when first active.</summary>
    public Vector2 m_GeneralCanvasSize;

    /// <summary>The scene's squad displays: entry 0 the player's squad, entry 1 an opponent's; empty where the scene has none.</summary>
    public Squad.SquadCustomize[] m_SquadSettings = [];

    /// <summary>The scene's display of an opponent's three footballers, when it has one.</summary>
    public static Squad.SquadCustomize? OpponentDisplay => m_Main is { m_SquadSettings.Length: > 1 } ui ? ui.m_SquadSettings[1] : null;

    public override void Awake() => m_Main = this;

    public override void Start()
    {
        m_GeneralCanvasSize = new Vector2(Engine.Screen.Aspect * Canvas.Height, Canvas.Height);
        PlaceCamera();
        if (!string.IsNullOrEmpty(m_InitUI)) ShowUI(m_InitUI);
    }

    public override void LateUpdate() => PlaceCamera();

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    private void PlaceCamera()
    {
        if (m_UICamera == null) return;
        float w = Engine.Screen.Aspect * Canvas.Height;
        m_UICamera.Transform.LocalPosition = new Vector3(w / 2f, Canvas.Height / 2f, -10);
    }

    /// <summary>
    /// Creates the screen manager of the current scene, with its interface camera, and makes it the one the static
    /// calls use. Scene builders call it once; <paramref name="initUI"/> is opened on the first frame.
    /// </summary>
    public static UISystem AddToScene(string initUI = "")
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running: create a GameEngine first");
        EventSystem.For(engine);
        var root = new SceneObject("UISystem");
        var cameraObject = new SceneObject("UICamera", root);
        // switched off so it is never the world's main camera; its numbers still convert canvas points to pixels
        var camera = cameraObject.AddComponent(new Camera { OrthographicSize = Canvas.Height / 2f });
        camera.Enabled = false;
        var system = new UISystem { m_InitUI = initUI ?? "", m_UICamera = camera };
        root.AddComponent(system);
        m_Main = system;
        return system;
    }

    // ---- screens ----

    /// <summary>Opens the screen <paramref name="uiName"/> in front of everything; null (and a log line) when no template has that name.</summary>
    public static SceneObject? ShowUI(string uiName)
    {
        var main = RequireMain(nameof(ShowUI));
        if (main == null) return null;
        var template = main.m_UIData.Find(uiName);
        if (template == null)
        {
            Log.Warn("UI not found : " + uiName);
            return null;
        }
        var ui = main.Open(template, uiName);
        if (ui.GetComponentInChildren<Canvas>(true) is { } canvas) canvas.SortingOrder = main.m_LayerOrder++;
        return ui;
    }

    /// <summary>Opens the screen <paramref name="uiName"/> on page <paramref name="tab"/> of its tab control (the shop on its gems page...).</summary>
    public static SceneObject? ShowUI(string uiName, int tab)
    {
        var ui = ShowUI(uiName);
        OpenOnTab(ui, tab);
        return ui;
    }

    /// <summary>Makes a screen opened this frame show page <paramref name="tab"/> of its tab control first.</summary>
    public static void OpenOnTab(SceneObject? screen, int tab)
    {
        // the control's Start shows its current page, so setting it before the first frame opens the screen there
        if (screen?.GetComponentInChildren<UITabControl>(true) is { } tabs) tabs.m_CurrentTab = tab;
    }

    /// <summary>
    /// Opens <paramref name="uiName"/> in place of <paramref name="current"/>, which closes only once the new screen
    /// is open: a screen that is not built yet leaves the player where they are, with a notice that it is coming
    /// (naming the feature by the text key <paramref name="featureKey"/> when given). Null when nothing opened.
    /// </summary>
    public static SceneObject? ReplaceUI(SceneObject? current, string uiName, string? featureKey = null, int? tab = null)
    {
        var ui = OpenOrSayComingSoon(uiName, featureKey, tab);
        if (ui != null && current != null && current != ui) RemoveUI(current);
        return ui;
    }

    /// <summary>As <see cref="ReplaceUI(SceneObject?, string, string?, int?)"/>, closing every open screen named in <paramref name="replaced"/>.</summary>
    public static SceneObject? ReplaceUI(string uiName, string? featureKey, params string[] replaced)
    {
        var ui = OpenOrSayComingSoon(uiName, featureKey, null);
        if (ui == null) return null;
        var main = m_Main!;
        main.RemoveWhere(o => o != ui && replaced.Contains(o.Name));
        return ui;
    }

    private static SceneObject? OpenOrSayComingSoon(string uiName, string? featureKey, int? tab)
    {
        if (RequireMain(uiName) == null) return null;
        var ui = tab is { } page ? ShowUI(uiName, page) : ShowUI(uiName);
        if (ui == null) ShowComingSoon(featureKey);
        return ui;
    }

    /// <summary>Message picture of the notice that a part of the game is on its way.</summary>
    public const string ComingSoonPicture = "clock";

    /// <summary>The notice that a part of the game is not built yet: the feature named by a text key, or the game in general.</summary>
    public static UIMessage_A? ShowComingSoon(string? featureKey = null)
    {
        string text = featureKey == null
            ? UiText.Get("ui/coming-soon")
            : UiText.Format("ui/coming-soon-feature", UiText.Logical(featureKey));
        // the first kind's notice layout: one OK
        return ShowMessage(ScreenNames.UIMessage_A, 1, text, UIGraphicContents.Main.Get(ComingSoonPicture));
    }

    /// <summary>The open screen or dialog <paramref name="part"/> belongs to (itself when it is one), or null.</summary>
    public static SceneObject? ScreenOf(SceneObject part)
    {
        var stack = m_Main?.m_UIStack;
        if (stack == null) return null;
        for (var p = part; p != null; p = p.Parent)
            if (stack.Contains(p)) return p;
        return null;
    }

    private SceneObject Open(Template template, string uiName)
    {
        var ui = template.Clone(SceneObject);
        ui.Name = uiName;
        ui.Transform.LocalPosition = Vector3.Zero;
        m_UIStack.Add(ui);
        m_LastUI = ui;
        return ui;
    }

    /// <summary>Closes every open entry that is <paramref name="uiObj"/>.</summary>
    public static void RemoveUI(SceneObject? uiObj)
    {
        var main = m_Main;
        if (main == null || uiObj == null) return;
        main.RemoveWhere(o => o == uiObj);
    }

    /// <summary>Closes every open screen named <paramref name="uiName"/> (two of a name both close).</summary>
    public static void RemoveUI(string uiName)
    {
        var main = m_Main;
        if (main == null) return;
        main.RemoveWhere(o => o.Name == uiName);
    }

    private void RemoveWhere(Predicate<SceneObject> match)
    {
        for (int i = m_UIStack.Count - 1; i >= 0; i--)
        {
            var o = m_UIStack[i];
            if (!match(o)) continue;
            m_UIStack.RemoveAt(i);
            if (m_LastUI == o) m_LastUI = null;
            o.Destroy();
        }
    }

    /// <summary>The template of the screen <paramref name="uiName"/>, or null.</summary>
    public static Template? FindUIByName(string uiName) => (m_Main?.m_UIData ?? UIData.Main).Find(uiName);

    /// <summary>The oldest open screen named <paramref name="uiName"/>, or null.</summary>
    public static SceneObject? FindOpenUIByName(string uiName)
    {
        var main = m_Main;
        if (main == null) return null;
        foreach (var o in main.m_UIStack)
            if (o.Name == uiName && o.Alive) return o;
        return null;
    }

    /// <summary>
    /// Whether <paramref name="name"/> is a screen a player goes back to: dialogs, pop-ups and the video wait only
    /// stand over one.
    /// </summary>
    public static bool IsScreen(string name) =>
        !name.StartsWith("UIMessage_", StringComparison.Ordinal) && !ScreenNames.RewardPopups.Contains(name) && name != ScreenNames.VideoWaitingUI;

    /// <summary>The names of the open screens, oldest first.</summary>
    public static IReadOnlyList<string> OpenNames() =>
        m_Main?.m_UIStack.Where(o => o.Alive).Select(o => o.Name).ToList() ?? (IReadOnlyList<string>)Array.Empty<string>();

    // ---- dialogs ----

    /// <summary>Opens the first kind of dialog; the caller sets its callbacks on the returned dialog.</summary>
    public static UIMessage_A? ShowMessage(string msgName, int msgType, string msgText, Sprite? msgIcon) =>
        OpenMessage<UIMessage_A>(msgName, msgType, msgText, msgIcon);

    /// <summary>Opens the second kind of dialog (videos, updates).</summary>
    public static UIMessage_B? ShowMessage_B(string msgName, int msgType, string msgText, Sprite? msgIcon) =>
        OpenMessage<UIMessage_B>(msgName, msgType, msgText, msgIcon);

    /// <summary>Opens the third kind of dialog (powers).</summary>
    public static UIMessage_C? ShowMessage_C(string msgName, int msgType, string msgText, Sprite? msgIcon) =>
        OpenMessage<UIMessage_C>(msgName, msgType, msgText, msgIcon);

    private static T? OpenMessage<T>(string msgName, int msgType, string msgText, Sprite? msgIcon) where T : UIMessage
    {
        var main = RequireMain(msgName);
        var template = main?.m_UIData.Find(msgName);
        if (main == null || template == null) return null;
        var ui = main.Open(template, msgName);
        var message = ui.GetComponentInChildren<T>(true);
        if (message == null)
        {
            Log.Warn($"dialog template '{msgName}' has no {typeof(T).Name}");
            main.RemoveWhere(o => o == ui);
            return null;
        }
        message.SetContent(msgType, msgText, msgIcon);
        if (ui.GetComponentInChildren<Canvas>(true) is { } canvas) canvas.SortingOrder = main.m_MessageLayerOrder++;
        return message;
    }

    // ---- lookups inside a screen ----

    /// <summary>The first image under <paramref name="parent"/> (inactive ones too) whose object is named <paramref name="name"/>.</summary>
    public static Image? FindImage(SceneObject? parent, string name) => FindNamed<Image>(parent, name);

    /// <summary>The first text under <paramref name="parent"/> (inactive ones too) whose object is named <paramref name="name"/>.</summary>
    public static Label? FindText(SceneObject? parent, string name) => FindNamed<Label>(parent, name);

    private static T? FindNamed<T>(SceneObject? parent, string name) where T : class
    {
        if (parent == null) return null;
        foreach (var c in parent.GetComponentsInChildren<T>(true))
            if (c is Component comp && comp.SceneObject != parent && comp.Name == name) return c;
        return null;
    }

    // ---- reward pop-ups ----

    /// <summary>Shows a reward by kind ("coin", "gem", "turn", "wheel", "upgrade") for three seconds.</summary>
    public static void ShowReward(string rewardType, int count1, int count2, string title, Sprite? sprite) =>
        RequireMain(nameof(ShowReward))?.StartRoutine(Co_ShowReward(rewardType, count1, title, sprite));

    public static void ShowCoinReward(int count) =>
        RequireMain(nameof(ShowCoinReward))?.StartRoutine(Co_ShowPopup(ScreenNames.CoinRewardUI, ui => SetText(ui, "text-amount", count)));

    public static void ShowGemReward(int count) =>
        RequireMain(nameof(ShowGemReward))?.StartRoutine(Co_ShowPopup(ScreenNames.GemRewardUI, ui => SetText(ui, "text-amount", count)));

    public static void ShowCoinGemReward(int coins, int gems) =>
        RequireMain(nameof(ShowCoinGemReward))?.StartRoutine(Co_ShowPopup(ScreenNames.CoinGemRewardUI, ui =>
        {
            SetText(ui, "coin-text-amount", coins);
            SetText(ui, "gem-text-amount", gems);
        }));

    public static void ShowUpgradeReward(Sprite? img, string title) =>
        RequireMain(nameof(ShowUpgradeReward))?.StartRoutine(Co_ShowPopup(ScreenNames.UpgradeRewardUI, ui => FillUpgrade(ui, img, title)));

    private static IEnumerator Co_ShowReward(string rewardType, int count1, string title, Sprite? sprite)
    {
        string? screen = rewardType switch
        {
            "coin" => ScreenNames.CoinRewardUI,
            "gem" => ScreenNames.GemRewardUI,
            "turn" => ScreenNames.TurnRewardUI,
            "wheel" => ScreenNames.WheelRewardMsg,
            "upgrade" => ScreenNames.UpgradeRewardUI,
            _ => null,
        };
        if (screen == null) return WaitOnly();
        if (rewardType == "upgrade") return Co_ShowPopup(screen, ui => FillUpgrade(ui, sprite, title));
        return Co_ShowPopup(screen, ui => SetText(ui, "text-amount", count1));
    }

    private static IEnumerator WaitOnly()
    {
        yield return new WaitForSeconds(RewardSeconds);
    }

    private static IEnumerator Co_ShowPopup(string screen, Action<SceneObject> fill)
    {
        var ui = ShowUI(screen);
        if (ui != null)
        {
            fill(ui);
            if (ui.GetComponentInChildren<Canvas>(true) is { } canvas) canvas.SortingOrder = RewardPopupOrder;
        }
        yield return new WaitForSeconds(RewardSeconds);
        if (ui != null) RemoveUI(ui);
    }

    private static void SetText(SceneObject ui, string name, int amount)
    {
        if (FindText(ui, name) is { } label) label.Text = UiText.Number(amount);
    }

    private static void FillUpgrade(SceneObject ui, Sprite? img, string title)
    {
        if (FindText(ui, "text-title") is { } label) label.Text = title;
        if (FindImage(ui, "img-icon") is { } image) image.Sprite = img;
    }

    private static UISystem? RequireMain(string what)
    {
        if (m_Main != null && !m_Main.IsDestroyed) return m_Main;
        Log.Warn($"no screen manager in this scene for {what}");
        return null;
    }
}

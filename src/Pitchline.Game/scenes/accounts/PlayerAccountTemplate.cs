/*
 * Builds the account screen's object tree under the given parent and ties it to one
 * PlayerAccountUI component. That component is created before any widget, because the buttons bind
 * straight to its methods and the inputs, panels and waiting panel are stored in its fields as
 * they are made. Login and signup share one card, and the tab buttons hand the choice between them
 * to the component. Build returns the root with login active and signup inactive.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Accounts;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Anim;
using static Pitchline.Game.Scenes.Accounts.AccountWidgets;
using static Pitchline.Game.Scenes.Setup.SetupWidgets;

namespace Pitchline.Game.Scenes.Accounts;

/// <summary>
/// Lays out "PlayerAccountUI": two tabs over one card, logging in to an account and registering this one, with the
/// waiting panel over them while the database works.
/// </summary>
public static class PlayerAccountTemplate
{
    public static SceneObject Build(SceneObject? parent, GameRecords records)
    {
        var root = UiSkin.ScreenRoot(ScreenNames.PlayerAccountUI, parent);
        // The six texts are looked up once, at build time, and index i holds the text of key
        // "account/login-msg/" + i, so the order of the array must follow the key numbers.
        var ui = root.AddComponent(new PlayerAccountUI
        {
            m_PlayerData = records.PlayerData, m_DataStorage = records.DataStorage, m_Contents = records.Contents,
            str_MessageUI = Enumerable.Range(0, 6).Select(i => UiText.Get("account/login-msg/" + i)).ToArray(),
        });
        Backdrop(root);
        Title(root, "account/title");
        Competitions.CompetitionWidgets.BackWays(root, ui.BtnBack);

        var card = UiSkin.Panel(root, "Card", AnchorPreset.MiddleCenter, new Vector2(0, -60), new Vector2(780, 640)).SceneObject;
        card.AddComponent(new UIAnimation { AnimType = AnimationTypes.Grow, AnimCurve = UIData.Main.m_AnimInCurve_2 });
        // With a width of 330, tabs centred at -180 and 180 end at -15 and 15, which leaves 30
        // between them.
        TextButton(card, "BtnOpenLogin", UiSkin.ButtonStyle.Blue, "account/tab-login", AnchorPreset.TopCenter, new Vector2(X(-180), -26), new Vector2(330, 88), ui.BtnOpenLogin);
        TextButton(card, "BtnOpenSignup", UiSkin.ButtonStyle.Gold, "account/tab-signup", AnchorPreset.TopCenter, new Vector2(X(180), -26), new Vector2(330, 88), ui.BtnOpenSignup);

        // This panel and the signup panel both stretch over the whole card, so they occupy the
        // same space and only one should be active at a time.
        var login = UiSkin.Rect(card, "LoginPanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        ui.m_LoginPanel = login;
        Intro(login, "account/login-intro");
        ui.m_LoginInputs[0] = Field(login, "m_LoginInputs0", "account/email", "account/email-hint", ContentType.Email, new Vector2(0, 60));
        ui.m_LoginInputs[1] = Field(login, "m_LoginInputs1", "account/password", "account/password-hint", ContentType.Password, new Vector2(0, -80));
        // Submitting the password field runs the same method as the login button; the submitted
        // text passed to the listener is dropped.
        ui.m_LoginInputs[1]!.OnSubmit.AddListener(_ => ui.BtnLogin());
        TextButton(login, "BtnLogin", UiSkin.ButtonStyle.Green, "account/login", AnchorPreset.BottomCenter, new Vector2(X(-120), 36), new Vector2(330, 104), ui.BtnLogin);
        TextButton(login, "BtnForgetPassword", UiSkin.ButtonStyle.Grey, "account/forgot", AnchorPreset.BottomCenter, new Vector2(X(200), 44), new Vector2(250, 84), ui.BtnForgetPassword);

        var signup = UiSkin.Rect(card, "SignupPanel", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        ui.m_SignupPanel = signup;
        Intro(signup, "account/signup-intro");
        ui.m_SignupInput[0] = Field(signup, "m_SignupInput0", "account/email", "account/email-hint", ContentType.Email, new Vector2(0, 60));
        ui.m_SignupInput[1] = Field(signup, "m_SignupInput1", "account/new-password", "account/password-hint", ContentType.Password, new Vector2(0, -80));
        ui.m_SignupInput[1]!.OnSubmit.AddListener(_ => ui.ConfirmSignupBtn());
        TextButton(signup, "ConfirmSignupBtn", UiSkin.ButtonStyle.Gold, "account/register", AnchorPreset.BottomCenter, new Vector2(0, 36), new Vector2(380, 104), ui.ConfirmSignupBtn);
        // Switched off only after its children exist, so the screen opens on login.
        signup.SetActive(false);

        // Added to the root after the card, not inside it, so it belongs to neither tab.
        ui.m_WaitingPanel = WaitingPanel(root);
        return root;
    }

    private static void Intro(SceneObject panel, string key)
    {
        var text = Competitions.CompetitionWidgets.Words(panel, "text-intro", key, AnchorPreset.TopCenter, new Vector2(0, -134), new Vector2(680, 70), 24, FontWeight.Regular, wrap: true);
        text.Color = UiSkin.TextSoft;
    }
}

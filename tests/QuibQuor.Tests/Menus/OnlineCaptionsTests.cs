/*
 * Checks the wording of the main menu's online pages and of the picture picker, with the stored
 * "lang" number 0, 1 or 2 selecting English, French or Chinese. Each test starts a headless menu
 * with its own settings, drives it by taps and typed text, then reads the element texts back.
 * Captions have to follow the language, while messages and titles written by the sign-in or server
 * code have to stay in English.
 */
using QuibQuor.Menus;
using QuibQuor.Platform;
using QuibQuor.Scenes;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>The main menu's online pages and the picture picker speak the menu language; the server's and the sign-in's own texts stay as they are.</summary>
public sealed class OnlineCaptionsTests : IDisposable
{
    private static readonly string[] Pages = { "login_page", "email_page", "profile_page", "daily_page" };
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own empty folder,
    /// which Dispose deletes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-pictures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0, "sign in", "password", "save")]
    [InlineData(1, "connexion", "mot de passe", "enregistrer")]
    [InlineData(2, "登录", "密码", "保存")]
    public void Every_caption_and_placeholder_of_the_online_pages_is_in_the_menu_language(int lang, string signIn, string password, string save)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("lang", lang); });

        Assert.Empty(CaptionCheck.Foreign(host, Pages, typeof(MenuTexts.Online), lang, "f  Facebook"));
        Assert.Equal(signIn, host.Text("email_sign_in_button_text"));
        Assert.Equal(password, host.Element("password_field_input").RequireComponent<Engine.InputField>().Placeholder);
        Assert.Equal(save, host.Text("profile_save_button_text"));

        // The picker opened from the profile page speaks the same language; its title is the request's own.
        PictureFolderPicker.Open(host.Scene, folder, MainMenuController.PickTitle, _ => { });
        host.Step();
        // The folder holds no files, so the page label carries the "no pictures" text instead of a
        // count such as "1 / 2".
        Assert.Equal((MainMenuController.PickTitle, MenuTexts.Online.Cancel.In(lang), MenuTexts.Online.NoPictures.In(lang)),
            (host.Text("picture_picker_title"), host.Text("picture_picker_cancel_text"), host.Text("picture_picker_page")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_server_s_and_sign_in_s_messages_stay_as_they_are_in_every_language(int lang)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("lang", lang); });
        // An empty body is the canned answer to the user lookup, and the sign-in code turns it
        // into "email not found".
        host.Http.Respond("email_get_user.php", "");
        host.Tap("menu_button_profile");
        host.Tap("login_email_button");
        host.Type("email_field_input", "ann@example.com");
        host.Tap("email_sign_in_button");
        host.Step(4);
        Assert.Equal("email not found", host.Text("login_error_info"));

        // No password has been typed, so the sign-up press replaces the earlier message with
        // "enter password".
        host.Tap("email_sign_up_button");
        host.Step(4);
        Assert.Equal("enter password", host.Text("login_error_info"));
    }

    [Fact]
    public void A_switch_re_labels_the_pages_and_keeps_a_title_the_server_s_code_wrote()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("proMode", 1); s.SetInt("logged_in", 1); s.SetString("username", "Élodie"); });
        host.Http.Respond("daily_get_game.php", "537");
        host.Tap("menu_button_daily_solo");
        host.Step(4);
        Assert.Equal("Daily Challenge (#537)", host.Text("daily_page_title"));

        // The language changes while the daily page already shows its title. Static captions are
        // rewritten at once, but the title built from the server's 537 must survive.
        host.Controller().SetLanguageFrench();
        Assert.Equal(("enregistrer", "jouer hors ligne"), (host.Text("profile_save_button_text"), host.Text("offline_button_text")));
        Assert.Equal("Daily Challenge (#537)", host.Text("daily_page_title"));

        host.Controller().SetLanguageChinese();
        Assert.Equal(("保存", "离线玩"), (host.Text("profile_save_button_text"), host.Text("offline_button_text")));
    }
}

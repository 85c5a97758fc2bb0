using QuibQuor.Content;

namespace QuibQuor.Menus;

/// <summary>The words under the main menu's picture buttons, so that no button is a picture alone.</summary>
public static class ButtonLabels
{
    public static readonly Caption Difficulty = new("easy or hard", "facile ou difficile", "难度");
    public static readonly Caption Language = new("language", "langue", "语言");
    public static readonly Caption Reset = new("reset", "tout effacer", "全部清除");
    public static readonly Caption Progress = new("progress", "mes progrès", "我的进步");
    public static readonly Caption Speak = new("read aloud", "lire à voix haute", "朗读");
    public static readonly Caption ClassicMenu = new("classic menu", "menu classique", "经典菜单");
    /// <summary>The settings page's way to the "who is playing?" page, where a second child is added.</summary>
    public static readonly Caption Players = new("players", "joueurs", "玩家");
    /// <summary>The way to the grown-ups' page, on the settings page and the players page.</summary>
    public static readonly Caption GrownUps = new("grown-ups", "parents", "家长");
    /// <summary>The person button while nobody is signed in.</summary>
    public static readonly Caption SignIn = new("login", "se connecter", "登录");
    /// <summary>Before the signed-in player's name, once on the menu (the profile button shows the name alone).</summary>
    public static readonly Caption SignedInAs = new("Logged in as:\n", "Connecté :\n", "已登录：\n");

    public static readonly Caption[] All = [Difficulty, Language, Reset, Progress, Speak, ClassicMenu, Players, GrownUps, SignIn];
}

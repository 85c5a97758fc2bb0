/*
 * Holds the players page's wording in three languages and works out the name shown for a profile.
 * PlayersPage picks a wording with In(language) when it starts, refreshes, opens the editor or
 * shows a dialog. Captions with {0} are filled through string.Format, so a translation that drops
 * the marker shows no name. NameOf serves the cards and the remove dialog, so both name a child
 * alike.
 */
using QuibQuor.Content;

namespace QuibQuor.Profiles;

/// <summary>The "who is playing?" page's texts in the three languages (0 English, 1 French, 2 Chinese).</summary>
public static class PlayersTexts
{
    public static readonly Caption Title = new("who is playing?", "qui joue ?", "谁在玩？");
    public static readonly Caption Add = new("add a player", "ajouter un joueur", "添加玩家");
    public static readonly Caption Change = new("change players", "modifier", "修改玩家");
    /// <summary>
    /// Shares a button with Change: Refresh shows this one while the page is editing, because the
    /// same press then ends that state.
    /// </summary>
    public static readonly Caption Finished = new("done", "terminé", "完成");
    /// <summary>
    /// PickHint and EditHint take turns on one line, as a tap on a card either plays or opens the
    /// editor.
    /// </summary>
    public static readonly Caption PickHint = new("tap your picture to play", "touche ton image pour jouer", "点你的图片开始玩");
    public static readonly Caption EditHint = new("tap a player to change the name or picture", "touche un joueur pour changer son prénom ou son image", "点一个玩家，修改名字或图片");
    public static readonly Caption NewPlayer = new("new player", "nouveau joueur", "新玩家");
    public static readonly Caption EditPlayer = new("change player", "modifier le joueur", "修改玩家");
    public static readonly Caption NamePlaceholder = new("name", "prénom", "名字");
    public static readonly Caption Ok = new("OK", "OK", "好");
    public static readonly Caption Cancel = new("cancel", "annuler", "取消");
    /// <summary>
    /// Labels both the editor's button and the second button of the confirmation, so one wording
    /// must suit both.
    /// </summary>
    public static readonly Caption Remove = new("remove", "supprimer", "删除");
    public static readonly Caption Keep = new("keep", "garder", "保留");
    public static readonly Caption Back = new("Back", "Retour", "返回");
    /// <summary>"{0}" is the player's name.</summary>
    public static readonly Caption RemoveTitle = new("Remove {0}?", "Supprimer {0} ?", "删除{0}吗？");
    /// <summary>"{0}" is the player's name.</summary>
    public static readonly Caption RemoveLoses = new(
        "Everything {0} has on this computer is lost for good: jewels, trophies, high scores, themes, settings, word progress and the online sign-in.",
        "Tout ce que {0} a sur cet ordinateur sera perdu pour toujours : bijoux, trophées, meilleurs scores, thèmes, réglages, progrès et connexion en ligne.",
        "{0}在这台电脑上的一切都会永久丢失：宝石、奖杯、最高分、主题、设置、单词进度和在线登录。");
    /// <summary>A profile without a name; "{0}" is its number.</summary>
    public static readonly Caption Unnamed = new("player {0}", "joueur {0}", "玩家{0}");
    /// <summary>
    /// Shown when Add returns null, under the NewPlayer title; the editor closes as well.
    /// </summary>
    public static readonly Caption CouldNotAdd = new("The new player could not be made.", "Le nouveau joueur n'a pas pu être créé.", "无法添加新玩家。");

    /// <summary>The name a card shows: the child's, or "player N" for a profile without one.</summary>
    public static string NameOf(Platform.PlayerCard card, int language) =>
        card.Name.Trim().Length > 0 ? card.Name : string.Format(System.Globalization.CultureInfo.InvariantCulture, Unnamed.In(language), card.Id);
}


/*
 * Holds fixed captions in English, French and Chinese; AccountRules returns some of them to name
 * the rule a typed value breaks, and ShownTexts gathers them by reflection over public static
 * fields, so one made private or a property would drop out of its list.
 */
using QuibQuor.Content;

namespace QuibQuor.Online;

/// <summary>What the sign-in and profile pages of both menus say when the server or its rules refuse, in the three languages.</summary>
public static class AccountTexts
{
    public static readonly Caption TooManyAttempts = new("too many attempts, wait a minute", "trop d'essais, attends une minute", "试了太多次了，等一分钟再试");
    public static readonly Caption SignInAgain = new("please sign in again", "connecte-toi encore une fois", "请再登录一次");
    /// <summary>
    /// Also returned for a name of allowed length that holds a control character; the 254 is
    /// AccountRules.EmailMax written out.
    /// </summary>
    public static readonly Caption PlayerNameTooLong = new("a name has at most 254 letters", "un nom a 254 lettres au plus", "名字最多只能有254个字");
    public static readonly Caption NameTooLong = new("a user name has at most 32 letters", "un nom d'utilisateur a 32 lettres au plus", "用户名最多只能有32个字");
    public static readonly Caption NameSpaces = new("a user name can't start or end with a space", "un nom d'utilisateur ne commence pas et ne finit pas par un espace", "用户名的开头和结尾不能是空格");
    public static readonly Caption NameSigns = new("a user name can't have @ | , or ≠ in it", "un nom d'utilisateur ne peut pas avoir @ | , ou ≠", "用户名里不能有 @ | , 或 ≠");
    public static readonly Caption NotAnEmail = new("that is not an e-mail address", "ce n'est pas une adresse e-mail", "这不是邮箱地址");
    /// <summary>
    /// The 5 is typed into all three wordings, so it must change together with
    /// AccountRules.PasswordMin.
    /// </summary>
    public static readonly Caption PasswordTooShort = new("a password needs at least 5 letters", "il faut au moins 5 lettres dans un mot de passe", "密码至少要有5个字");
    public static readonly Caption NameNotSaved = new("name not saved", "nom pas enregistré", "名字没有保存");
    public static readonly Caption SignInToAddFriends = new("sign in to add friends", "connecte-toi pour ajouter des amis", "登录后才能加好友");
    public static readonly Caption SignInToKeepChoice = new("sign in to keep your choice", "connecte-toi pour garder ton choix", "登录后才能保存你的选择");
}

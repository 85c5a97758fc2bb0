/*
 * Gives the grown-ups' page and its day charts their wording, with the language number passed in
 * on every call and no current language kept here. Fixed labels are read straight from the
 * captions when the page starts, while the hold button, the lists and the save message are set
 * again as their state changes. Captions with numbered placeholders go through Format, dates
 * through Day, and the result of an export through SaveMessage, which picks between two captions
 * by whether the path is empty.
 */
using System.Globalization;
using QuibQuor.Content;

namespace QuibQuor.GrownUps;

/// <summary>The grown-ups' check and page in the three languages (0 English, 1 French, 2 Chinese).</summary>
public static class GrownUpsTexts
{
    public static readonly Caption Title = new("for grown-ups", "pour les grands", "家长专区");
    /// <summary>
    /// The 3 seconds are written out in each language, so they must change together with
    /// GrownUpCheck.HoldSeconds.
    /// </summary>
    public static readonly Caption CheckHint = new(
        "Grown-ups: press and hold the button for 3 seconds.",
        "Adultes : appuyez sur le bouton et gardez-le enfoncé 3 secondes.",
        "家长：请按住按钮 3 秒钟。");
    public static readonly Caption Hold = new("hold", "maintenir", "按住");
    public static readonly Caption KeepHolding = new("keep holding...", "continuez...", "继续按住...");
    public static readonly Caption Back = new("Back", "Retour", "返回");
    /// <summary>"{0}" is the child's place in the list, "{1}" how many children there are.</summary>
    public static readonly Caption ChildOf = new("{0} of {1}", "{0} sur {1}", "第{0}个，共{1}个");
    public static readonly Caption Learnt = new("Families learnt", "Familles apprises", "已掌握的词族");
    public static readonly Caption ToWorkOn = new("To work on", "À travailler", "需要练习");
    public static readonly Caption WordsFound = new("Words found", "Mots trouvés", "找到的单词");
    /// <summary>
    /// Stands in for any of the three lists that is empty once the report has been read; until then
    /// the page puts Loading in the same place.
    /// </summary>
    public static readonly Caption NoneYet = new("none yet", "pas encore", "还没有");
    /// <summary>"{0}" is the number of different words.</summary>
    public static readonly Caption WordCount = new("{0} different words", "{0} mots différents", "共{0}个不同的单词");
    /// <summary>Before a few of the words found.</summary>
    public static readonly Caption Some = new("for example: ", "par exemple : ", "例如：");
    /// <summary>
    /// The four weeks here and in the next caption match GrownUpsPage.Days, 28; changing that
    /// number means rewording both.
    /// </summary>
    public static readonly Caption GamesPerDay = new("games per day, last 4 weeks", "parties par jour, 4 dernières semaines", "最近4周每天玩的局数");
    public static readonly Caption MinutesPerDay = new("minutes per day, last 4 weeks", "minutes par jour, 4 dernières semaines", "最近4周每天玩的分钟数");
    public static readonly Caption SaveCsv = new("Save as CSV", "Enregistrer en CSV", "保存为 CSV");
    public static readonly Caption Saving = new("Saving...", "Enregistrement...", "正在保存...");
    /// <summary>Before the file's path.</summary>
    public static readonly Caption SavedTo = new("Saved for all children to: ", "Enregistré pour tous les enfants dans : ", "所有孩子的数据已保存到：");
    /// <summary>
    /// Also shown directly by the page when there is no report service to export with, so it covers
    /// more than a failed write.
    /// </summary>
    public static readonly Caption SaveFailed = new(
        "The file could not be saved. Check that the disk has room and try again.",
        "Le fichier n'a pas pu être enregistré. Vérifiez qu'il reste de la place sur le disque et réessayez.",
        "无法保存文件。请检查磁盘空间后重试。");
    /// <summary>
    /// Replaces the whole report body when there is no report service or no child to choose.
    /// </summary>
    public static readonly Caption NothingYet = new(
        "Nothing to show yet: the children's progress cannot be read on this computer.",
        "Rien à montrer pour l'instant : les progrès des enfants ne peuvent pas être lus sur cet ordinateur.",
        "暂时没有内容：这台电脑上无法读取孩子们的进度。");
    public static readonly Caption Loading = new("Reading...", "Lecture...", "正在读取...");

    /// <summary>Short month names, January first.</summary>
    private static readonly Caption[] Months =
    [
        new("Jan", "janv.", "1月"), new("Feb", "févr.", "2月"), new("Mar", "mars", "3月"), new("Apr", "avr.", "4月"),
        new("May", "mai", "5月"), new("Jun", "juin", "6月"), new("Jul", "juil.", "7月"), new("Aug", "août", "8月"),
        new("Sep", "sept.", "9月"), new("Oct", "oct.", "10月"), new("Nov", "nov.", "11月"), new("Dec", "déc.", "12月"),
    ];

    /// <summary>A day under a chart: "Jan 3", "3 janv.", "1月3日".</summary>
    public static string Day(DateOnly day, int language)
    {
        // DateOnly.Month runs from 1 to 12 and the array from 0, so March, month 3, takes entry 2.
        string month = Months[day.Month - 1].In(language);
        string d = day.Day.ToString(CultureInfo.InvariantCulture);
        // Word order differs by language, and any number other than 1 or 2 gets the English order.
        return language switch
        {
            1 => d + " " + month,
            2 => month + d + "日",
            _ => month + " " + d,
        };
    }

    /// <summary>What the "Save as CSV" button says when the file is written ("" for a failure).</summary>
    public static string SaveMessage(string path, int language) =>
        path.Length > 0 ? SavedTo.In(language) + path : SaveFailed.In(language);

    /// <summary>
    /// The values fill the placeholders by position: the page passes index 1 plus one and a count
    /// of 3, giving "2 of 3" in English. A caption that names a higher placeholder than there are
    /// values makes string.Format throw, so every translation must keep to the same numbers.
    /// </summary>
    public static string Format(Caption caption, int language, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, caption.In(language), values);
}

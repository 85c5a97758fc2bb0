namespace WordListGen;

/// <summary>
/// Dictionary words kept out of the accepted list because children play the game: vulgar,
/// sexual and insulting words, slurs, and drug slang, including some that also have a
/// harmless sense. Only words some onset + rime can form need to stand here. Words the
/// fixed blocks give by name are not filtered.
/// </summary>
internal static class DenyList
{
    public static readonly string[] Words =
    [
        // vulgar and sexual
        "bitch", "bonk", "chode", "clit", "cock", "crap", "crotch", "cum", "cunt", "dick", "dong",
        "fart", "frig", "fuck", "grope", "hell", "ho", "kink", "muff", "nude", "piss", "poon", "porn",
        "prick", "pud", "quean", "quiff", "rape", "schlong", "schmuck", "schtup", "sex", "shag", "shat",
        "shit", "skank", "skeet", "slag", "slut", "smut", "sperm", "spunk", "tit", "trull", "twat",
        "twink", "wang", "wank", "wench", "whore",

        // insults and slurs
        "butch", "chink", "coon", "dink", "fag", "gimp", "git", "gook", "goy", "kike", "mick", "mong",
        "nance", "nig", "poof", "prat", "queer", "spic", "spick", "squaw", "wog", "wop",

        // drugs and pimping
        "kief", "pimp", "scag", "toke",
    ];
}

namespace WordListGen;

/// <summary>
/// The fixed word content of the game: tile lists, mix rows and the hand-made parts of the
/// accepted-word list. Everything else in the generated file is derived from these and the
/// dictionaries.
/// </summary>
internal static class Tables
{
    public static readonly string[][] OnsetLists =
    [
        ["b", "p", "m", "r", "l", "h", "d", "s", "t", "st"],
        ["f", "w", "g", "c", "sl", "br", "gr", "sh", "cr", "sp"],
        ["fl", "tr", "cl", "n", "ch", "bl", "dr", "j", "sw", "pl"],
        ["sc", "sn", "str", "gl", "qu", "pr", "fr", "wh", "th", "k"],
        ["thr", "kn", "sk", "v", "scr", "sm", "wr", "spr", "z", "squ"],
        ["tw", "shr", "spl", "sch", "schm", "gn", "ph", "dw", "schl", "schn"],
        ["chr", "rh", "scht", "phl"],
    ];

    public static readonly string[][] RimeLists =
    [
        ["ay", "ill", "ow", "it", "ew", "at", "ap", "ip", "ash", "ag", "ick", "ack", "ank", "ot", "am", "ink", "ain", "ee", "op", "an", "ine", "ail", "ock", "ore", "ad", "ug", "one", "are", "in", "ab", "ake", "eed", "unk", "y", "ear", "ob", "uck", "ave", "eak", "ed", "ing", "og", "ump", "ate", "ell", "ove", "um", "eat", "aw", "ang"],
        ["ut", "ale", "out", "est", "ight", "ung", "ush", "et", "ite", "own", "ar", "ub", "all", "ead", "ent", "id", "ied", "ig", "od", "uff", "ame", "im", "int", "ice", "ade", "eer", "ive", "ook", "end", "atch", "eep", "ide", "ier", "oke", "ope", "amp", "and", "art", "en", "eal", "un", "aze", "oot", "ose", "ough", "ull", "ace", "ant", "ape", "ark"],
        ["ire", "ole", "ane", "eek", "eet", "ile", "ime", "ist", "ood", "oop", "orn", "ass", "itch", "o", "ard", "ench", "ool", "oon", "ouse", "ust", "eel", "oat", "ess", "een", "ong", "oom", "oss", "udge", "ue", "a", "age", "old", "eam", "ean", "eck", "elt", "ilt", "oe", "ool", "ort", "ound", "unt", "aid", "air", "as", "each", "oil", "ey", "ib", "ift"],
        ["ind", "inge", "osh", "ote", "oth", "oy", "edge", "etch", "inch", "our", "ast", "awl", "ea", "imp", "ipe", "unch", "ax", "ouch", "ought", "owl", "awn", "ance", "ase", "ome", "ud", "aft", "ait", "ere", "iff", "ike", "olt", "oo", "ost", "utch", "ute", "ode", "on", "aste", "usk", "arm", "ease", "irk", "arp", "e", "eg", "ie", "irt", "ish", "oof"],
        ["ord", "oud", "ex", "ange", "irl", "iss", "oa", "ork", "orm", "otch", "ur", "aught", "ye", "arf", "ath", "eft", "eme", "ept", "erm", "ief", "isk", "oad", "obe", "omb", "omp", "ond", "oup", "ude", "ume", "une", "uss", "ox", "us", "em", "ern", "alk", "ein", "ias", "ir", "ogue", "ouge", "om", "oor", "uke", "ure", "url", "urt", "oak", "use", "anch", "arn"],
        ["eath", "ene", "itz", "ix", "iz", "ux", "ah", "ask", "up", "alt", "awk", "ule", "aff", "oam", "orse", "is", "off", "aise", "arl", "aul", "eir", "ep", "ete", "ise", "ith", "ithe", "onk", "ont", "oze", "ul", "or", "ef", "ich", "ism", "odge", "uce", "ooze", "al", "altz", "er", "ize", "aith", "eb", "ic", "ac", "oc", "orl", "il"],
        ["oz", "if", "el", "is", "ol"],
    ];

    public static readonly int[][] OnsetMixRows =
    [
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9],
        [9, 8, 7, 6, 5, 4, 3, 2, 1, 0],
        [7, 4, 3, 6, 8, 0, 5, 1, 9, 2],
        [5, 9, 0, 8, 7, 2, 1, 6, 4, 3],
        [6, 4, 7, 2, 3, 1, 9, 0, 5, 8],
        [3, 9, 7, 6, 0, 1, 2, 4, 8, 5],
        [3, 5, 1, 2, 4, 8, 9, 0, 6, 7],
        [4, 8, 5, 7, 9, 3, 0, 1, 6, 2],
        [5, 0, 8, 4, 2, 3, 9, 1, 7, 6],
        [4, 8, 1, 5, 6, 0, 9, 3, 7, 2],
    ];

    /// <summary>Rime mix row 1; row 0 is 0..49 ascending, rows 2..99 are generated.</summary>
    public static readonly int[] RimeMixRow1 =
    [
        6, 36, 27, 16, 11, 31, 10, 5, 25, 0, 37, 45, 20, 23, 9, 39, 8, 19, 33, 21, 13, 14, 17, 30, 35,
        24, 1, 18, 48, 49, 26, 7, 42, 3, 34, 46, 32, 2, 22, 4, 28, 44, 29, 38, 40, 43, 41, 47, 12, 15,
    ];

    public const int RimeMixRowCount = 100;

    /// <summary>Rows 58 and 59 of the rime mix table are the same permutation.</summary>
    public const int RimeMixTwinRow = 58;

    public const int AcceptedWordCount = 3473;

    public const int MinWordLength = 2;
    public const int MaxWordLength = 8;

    /// <summary>The "ough" block holds this many words, "tough" among them.</summary>
    public const int OughBlockSize = 13;

    public static readonly string[] LeadingOpening = ["pias", "chias", "glias", "wack"];

    // Between the opening and the "augh" words stand the "ough" block's words, "lough" in place of "tough".
    public static readonly string[] LeadingAfterOugh =
    [
        "faugh", "haugh", "laugh", "saugh", "waugh", "klaugh", "shaug", "mench",
        "aunt", "chaunt", "daunt", "flaunt", "gaunt", "haunt", "jaunt", "taunt", "vaunt",
        "tough", "flag", "frack", "pow", "jew",
    ];

    public const string OughRime = "ough";
    public const string OughBlockWord = "tough";
    public const string OughLeadingWord = "lough";

    public static readonly string[] AyBlock =
    [
        "bay", "blay", "bray", "cay", "clay", "cray", "day", "dray", "fay", "flay", "fray", "gay",
        "gray", "hay", "jay", "kay", "lay", "may", "nay", "pay", "play", "pray", "quay", "ray",
        "say", "scray", "shay", "slay", "spay", "splay", "spray", "stay", "stray", "sway", "tray", "way",
    ];

    /// <summary>Stands at the first "ool" of rime list 3, in place of that rime's block.</summary>
    public static readonly string[] OllBlock =
    [
        "doll", "droll", "knoll", "loll", "moll", "poll", "quoll", "roll", "scroll", "stroll", "toll", "troll",
    ];

    public const string OllBlockRime = "ool";

    public static readonly string[] AuntBlock = ["daunt", "flaunt", "gaunt", "haunt", "jaunt", "taunt", "vaunt"];
    public const string AuntBlockAfterRime = "ute";

    public static readonly string[] AunchBlock = ["haunch", "launch", "paunch", "raunch", "staunch"];
    public const string AunchBlockAfterRime = "aff";

    /// <summary>A rime of the lists that gets no block at all.</summary>
    public const string RimeWithoutBlock = "ouge";

    public static readonly string[] ClosingWords = ["groat", "taze"];

    /// <summary>
    /// Words that stand in their rime's block whether or not a dictionary has them: the two title
    /// words, the two words the leading block repeats in the "ias" block, and the bare rime "ooze".
    /// </summary>
    public static readonly (string Word, string Rime)[] RequiredBlockWords =
    [
        ("quib", "ib"),
        ("quor", "or"),
        ("chias", "ias"),
        ("glias", "ias"),
        ("ooze", "ooze"),
    ];

    /// <summary>Formed by tiles of the first lists but refused by the game.</summary>
    public static readonly string[] RefusedWords = ["bing", "dat"];
}

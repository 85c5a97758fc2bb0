using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;
using QuibQuor.Platform;
using QuibQuor.Scores;
using QuibQuor.Themes;

namespace QuibQuor.Profiles;

/// <summary>
/// The "who is playing?" page: a big card per child (picture and name) that starts the game in that
/// child's profile at one tap, or Enter once the arrows or Tab have reached it. "add a player" and
/// "change players" open the editor (name, picture, remove with a confirmation that says what is lost).
/// Its texts follow the language of the profile the game is in, its look that profile's theme.
/// </summary>
public sealed class PlayersPage : Behaviour
{
    /// <summary>The cards the page has room for.</summary>
    public const int MostPlayers = 8;
    public const int NameLimit = 20;

    public Text title = null!, hint = null!, addText = null!, changeText = null!, backText = null!, grownUpsText = null!;
    public Text editorTitle = null!, okText = null!, cancelText = null!, removeText = null!;
    public Image backdrop = null!, header = null!, addButton = null!, changeButton = null!, backButton = null!;
    public Image okButton = null!, cancelButton = null!, removeButton = null!, editorPanel = null!, grownUpsButton = null!;
    public TiledBackground pattern = null!;
    public Element editor = null!, removeElement = null!, addElement = null!, backElement = null!, changeElement = null!;
    public InputField nameField = null!;
    public readonly PlayerCardView[] cards = new PlayerCardView[MostPlayers];
    public readonly PlayerPictureChoice[] pictures = new PlayerPictureChoice[PlayerPictures.All.Length];
    public ICardArrangement layout = null!;

    private int language;
    private bool editing;
    // The profile the editor changes; null while it makes a new one.
    private PlayerCard? edited;
    private int chosenPicture;

    private IProfiles Profiles => Context.Extras.Get<IProfiles>() ?? FallbackProfiles();

    /// <summary>Whether the page is in its "change players" state, where a tap on a card opens the editor.</summary>
    public bool Editing => editing;

    public override void Start()
    {
        language = Settings.Get(SettingsKeys.Lang);
        title.Value = PlayersTexts.Title.In(language);
        addText.Value = PlayersTexts.Add.In(language);
        backText.Value = PlayersTexts.Back.In(language);
        grownUpsText.Value = ButtonLabels.GrownUps.In(language);
        okText.Value = PlayersTexts.Ok.In(language);
        cancelText.Value = PlayersTexts.Cancel.In(language);
        removeText.Value = PlayersTexts.Remove.In(language);
        nameField.Placeholder = PlayersTexts.NamePlaceholder.In(language);
        nameField.CharacterLimit = NameLimit;
        if (ThemeCatalogue.Current(Settings) is { } theme) Dress(theme);
        editor.SetActive(false);
        Refresh();
        Scene!.FocusButton(cards[0].Element.GetComponent<Button>());
    }

    /// <summary>Shows a card per profile, the buttons that apply and the line that says what a tap does.</summary>
    public void Refresh()
    {
        var players = Profiles.Players;
        if (players.Count <= 1) editing = false;
        for (int i = 0; i < cards.Length; i++)
        {
            bool used = i < players.Count;
            cards[i].Element.SetActive(used);
            if (used) cards[i].Show(players[i], language, editing);
        }
        hint.Value = (editing ? PlayersTexts.EditHint : PlayersTexts.PickHint).In(language);
        changeText.Value = (editing ? PlayersTexts.Finished : PlayersTexts.Change).In(language);
        changeElement.SetActive(players.Count > 1);
        addElement.SetActive(players.Count < MostPlayers);
        backElement.SetActive(Profiles.Chosen && !editing);
        layout.ArrangeCards(players.Count);
    }

    /// <summary>A card: plays as that child, or opens the editor in the "change players" state.</summary>
    public void CardPressed(int index)
    {
        var players = Profiles.Players;
        if (index < 0 || index >= players.Count) return;
        if (editing) OpenEditor(players[index]);
        else Play(players[index]);
    }

    private void Play(PlayerCard card)
    {
        Log.Info("Playing as profile " + card.Id);
        Profiles.Play(card.Id);
        Context.Scenes.Load(SceneNames.MainMenu);
    }

    public void AddPressed() => OpenEditor(null);

    public void ChangePressed()
    {
        editing = !editing;
        Refresh();
    }

    public void BackPressed() => Context.Scenes.Load(SceneNames.MainMenu);

    /// <summary>The grown-ups' page, which comes back here.</summary>
    public void GrownUpsPressed()
    {
        ReturnScene.Set(Context, SceneNames.Players);
        Context.Scenes.Load(SceneNames.GrownUps);
    }

    private void OpenEditor(PlayerCard? card)
    {
        edited = card;
        editorTitle.Value = (card == null ? PlayersTexts.NewPlayer : PlayersTexts.EditPlayer).In(language);
        nameField.Text = card?.Name ?? "";
        chosenPicture = card?.Picture ?? FirstUnusedPicture();
        removeElement.SetActive(card != null && Profiles.Players.Count > 1);
        ShowChosenPicture();
        editor.SetActive(true);
        Scene!.FocusButton(null);
    }

    private int FirstUnusedPicture()
    {
        var used = Profiles.Players.Select(p => p.Picture).ToHashSet();
        for (int i = 0; i < PlayerPictures.All.Length; i++)
            if (!used.Contains(i)) return i;
        return 0;
    }

    public void PicturePressed(int picture)
    {
        chosenPicture = Math.Clamp(picture, 0, PlayerPictures.All.Length - 1);
        ShowChosenPicture();
    }

    private void ShowChosenPicture()
    {
        for (int i = 0; i < pictures.Length; i++) pictures[i].Chosen = i == chosenPicture;
    }

    /// <summary>Keeps the editor's name and picture: a new profile, or the changed one.</summary>
    public void OkPressed()
    {
        string name = CleanName(nameField.Text);
        if (edited == null)
        {
            if (Profiles.Add(name, chosenPicture) == null)
                Context.Dialogs.Show(PlayersTexts.NewPlayer.In(language), PlayersTexts.CouldNotAdd.In(language), PlayersTexts.Ok.In(language));
        }
        else Profiles.Change(edited.Id, name, chosenPicture);
        CloseEditor();
    }

    public void CancelPressed() => CloseEditor();

    /// <summary>Asks first, saying what goes with the profile; only "remove" removes it. "keep" comes first and has the focus, so Enter keeps.</summary>
    public void RemovePressed()
    {
        if (edited is not { } card) return;
        string name = PlayersTexts.NameOf(card, language);
        Context.Dialogs.Show(Format(PlayersTexts.RemoveTitle, name), Format(PlayersTexts.RemoveLoses, name),
            PlayersTexts.Keep.In(language), PlayersTexts.Remove.In(language),
            null,
            () =>
            {
                Profiles.Remove(card.Id);
                CloseEditor();
            });
        if (Scene!.Overlay.Children.Count > 0 && Scene.Overlay.Children[^1].FindInChildren("dialog_button_1")?.GetComponent<Button>() is { } keep)
            Scene.FocusButton(keep);
    }

    private string Format(Caption caption, string name) => string.Format(System.Globalization.CultureInfo.InvariantCulture, caption.In(language), name);

    private void CloseEditor()
    {
        edited = null;
        editor.SetActive(false);
        Refresh();
    }

    /// <summary>A name is one line of printable characters, trimmed, at most <see cref="NameLimit"/> long.</summary>
    public static string CleanName(string text)
    {
        var kept = new string(text.Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (kept.Length > NameLimit) kept = kept[..(char.IsHighSurrogate(kept[NameLimit - 1]) ? NameLimit - 1 : NameLimit)].TrimEnd();
        return kept;
    }

    public override void OnKey(Key key)
    {
        if (!BackKey.PageIsUncovered(this)) return;
        if (editor.ActiveSelf)
        {
            if (key == Key.Escape) CancelPressed();
            return;
        }
        if (BackKey.IsBack(key))
        {
            if (editing) ChangePressed();
            else if (Profiles.Chosen) BackPressed();
            return;
        }
        if (key is Key.Left or Key.Right or Key.Up or Key.Down) MoveFocus(key);
    }

    /// <summary>The arrows walk the cards: left and right one card, up and down a row of the layout.</summary>
    private void MoveFocus(Key key)
    {
        int count = Profiles.Players.Count;
        int at = Array.FindIndex(cards, c => c.Element.GetComponent<Button>() is { HasKeyboardFocus: true });
        int columns = layout.CardArea.GetComponent<PlayersColumns>()?.Columns ?? count;
        int step = key switch { Key.Left => -1, Key.Right => 1, Key.Up => -columns, _ => columns };
        int next = at < 0 ? 0 : at + step;
        // Down from a row above a shorter last row reaches that row's last card.
        if (next >= count && at >= 0 && at / columns < (count - 1) / columns) next = count - 1;
        if (next < 0 || next >= count) next = at < 0 ? 0 : at;
        Scene!.FocusButton(cards[next].Element.GetComponent<Button>());
    }

    private void Dress(Theme theme)
    {
        var p = theme.Palette;
        backdrop.Color = p.Backdrop;
        pattern.Sprite = theme.Background;
        header.Sprite = theme.Header;
        header.Color = Color4.White;
        title.Color = p.HeaderInk;
        hint.Color = p.InkOn(p.Backdrop);
        foreach (var button in new[] { addButton, changeButton, backButton, okButton, cancelButton, grownUpsButton }) button.Color = p.ButtonFace;
        foreach (var text in new[] { addText, changeText, backText, okText, cancelText, grownUpsText }) text.Color = p.ButtonInk;
        foreach (var card in cards) card.Dress(p);
        foreach (var picture in pictures) picture.Dress(p);
    }

    private IProfiles FallbackProfiles()
    {
        var memory = new MemoryProfiles();
        Context.Extras.Add<IProfiles>(memory);
        return memory;
    }
}

/// <summary>How many cards a row of the page holds, as its layout arranged them; the arrows read it.</summary>
public sealed class PlayersColumns : Component
{
    public int Columns { get; set; } = 4;
}

/// <summary>One child's card: the picture on its disc and the name under it.</summary>
public sealed class PlayerCardView : Component
{
    public Image face = null!, disc = null!, picture = null!, editMark = null!;
    public Text name = null!;

    public void Show(PlayerCard card, int language, bool editing)
    {
        var look = PlayerPictures.Of(card.Picture);
        disc.Color = look.Disc;
        picture.Sprite = look.Sprite;
        name.Value = PlayersTexts.NameOf(card, language);
        editMark.Element.SetActive(editing);
    }

    public void Dress(ThemePalette p)
    {
        name.Color = p.InkOnLight;
        editMark.Color = p.ButtonFace;
    }
}

/// <summary>A picture of the editor's row; the chosen one has a ring.</summary>
public sealed class PlayerPictureChoice : Component
{
    public Image ring = null!;

    public bool Chosen
    {
        get => ring.Element.ActiveSelf;
        set => ring.Element.SetActive(value);
    }

    public void Dress(ThemePalette p) => ring.Color = p.ButtonFace;
}

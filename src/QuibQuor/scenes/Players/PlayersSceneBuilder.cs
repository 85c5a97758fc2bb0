/*
 * Builds the player choosing page and the main menu's player badge. Build makes the PlayersPage,
 * which handles the presses, and the PlayersLayout, which places the parts, before any element,
 * because the tree binds to the first and fills the fields of both as it is written. Cards and
 * editor pictures go into arrays on both objects under the same index. Elements given no placement
 * here, such as the header, cards, footer buttons and editor panel, get theirs from PlayersLayout.
 */
using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Profiles;
using QuibQuor.Themes;
using static QuibQuor.Scenes.PlayersStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>
/// Builds the "who is playing?" page: a header band with the title (and a back button once a child
/// plays, and the grown-ups button at the right), a line saying what a tap does, up to eight cards ("player_card_N": disc, picture, name), the
/// add and change buttons at the bottom, and the editor over it all (name field, pictures, OK, cancel,
/// remove).
/// </summary>
public static class PlayersSceneBuilder
{
    /// <summary>
    /// Hands over the method itself, not a built tree, so a scene's elements are made when Build is
    /// called with it.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(SceneNames.Players, Build);

    public static void Build(Scene scene)
    {
        var page = new PlayersPage();
        var layout = new PlayersLayout();
        // The page needs the layout to have the cards and footer placed again when what it shows
        // changes.
        page.layout = layout;
        // The grid's column count is written to this PlayersColumns by ArrangeCards.
        var cards = new Element("players_cards") { new PlayersColumns() };
        // Every card is made now, hidden, however many players there are. ArrangeCards places the
        // whole array, hidden cards too, so no slot may stay null.
        for (int i = 0; i < PlayersPage.MostPlayers; i++)
        {
            var card = Card(page, i);
            // Card returns only the element, so the view it added is fetched back from it.
            page.cards[i] = card.RequireComponent<PlayerCardView>();
            layout.cards[i] = card;
            cards.Add(card);
        }
        // Page and layout come last, when all the references they hold into this tree have been
        // filled. The editor follows the cards and footer so that its veil lies over them.
        scene.AddRoot(new Element("players_screen")
        {
            Fill(),
            Shape(Backdrop, takesTaps: false).Keep(out page.backdrop),
            new Element("players_pattern") { Fill(), new TiledBackground().Keep(out page.pattern) }.Keep(out layout.pattern),
            new Element("players_header")
            {
                Shape(Band, shadow: 6).Keep(out page.header),
                new Element("players_title") { Label("", 48, Color4.White, bold: true).Keep(out page.title) }.Keep(out layout.title),
                new Element("players_back_button")
                {
                    At(0, 0.5f, 170, 60, 20),
                    Shape(ButtonFace, 30, 4).Keep(out page.backButton),
                    Press(page.BackPressed),
                    new Element("players_back_text") { Fill(6), Label("", 28, Color4.White, bold: true).Keep(out page.backText) },
                }.Keep(out page.backElement),
                new Element("players_grownups_button")
                {
                    At(1, 0.5f, 170, 60, -20),
                    Shape(ButtonFace, 30, 4).Keep(out page.grownUpsButton),
                    Press(page.GrownUpsPressed),
                    new Element("players_grownups_text") { Fill(6), Label("", 26, Color4.White, bold: true).ShrinkingToFit(16).Keep(out page.grownUpsText) },
                },
            }.Keep(out layout.header),
            new Element("players_hint") { Label("", 30, Ink).Keep(out page.hint) }.Keep(out layout.hint),
            cards.Keep(out layout.cardArea),
            FooterButton("players_add_button", page.AddPressed, out page.addButton, out page.addText).Keep(out page.addElement).Keep(out layout.addButton),
            FooterButton("players_change_button", page.ChangePressed, out page.changeButton, out page.changeText).Keep(out page.changeElement).Keep(out layout.changeButton),
            Editor(page, layout),
            page,
            layout,
        });
    }

    /// <summary>The main menu's "change player" button, the playing child's picture on its disc; hidden with one player.</summary>
    public static Element Badge()
    {
        // Made before the element, since the initializer fills its fields and binds its Pressed
        // method.
        var badge = new PlayerBadge();
        return new Element("player_badge")
        {
            // Beside the mode badge, clear of the counters in either orientation.
            At(0, 0.5f, 64, 64, 104),
            Shape(Color4.White, 32, 4).Keep(out badge.disc),
            Press(badge.Pressed),
            new Element("player_badge_picture") { Fill(6), Picture(null, Color4.White).Keep(out badge.picture) },
            badge,
        };
    }

    /// <summary>
    /// Both out values are set while the initializer runs. The button's place comes from
    /// ArrangeFooter, which checks whether each footer button is active, so showing or hiding one
    /// must be followed by ArrangeCards.
    /// </summary>
    private static Element FooterButton(string name, Action pressed, out Image face, out Text text) => new Element(name)
    {
        Shape(ButtonFace, 34, 6).Keep(out face),
        Press(pressed),
        new Element(name + "_text") { Fill(6), Label("", 30, Color4.White, bold: true).Keep(out text) },
    };

    /// <summary>A child's card: the whole card takes the tap; a small gear shows in the "change players" state.</summary>
    private static Element Card(PlayersPage page, int index)
    {
        var view = new PlayerCardView();
        // Names count from 1 while the index counts from 0, so index 0 gives "player_card_1".
        // ArrangeCards finds the disc by this name plus "_disc" and does not check for null, so
        // the suffix must stay the same there.
        string name = "player_card_" + (index + 1);
        // Disc and picture let taps through to the card's face. The name's band runs from 72 to 8
        // above the lower edge. On a full card, 250 by 290, ArrangeCards makes the disc 190 and
        // puts it 18 down, so it ends at 208, 10 above the name. The radius of 999 exceeds half of
        // any such disc and keeps it round.
        return new Element(name)
        {
            Shape(PlayersStyle.Card, CardRadius, 8).Keep(out view.face),
            Press(() => page.CardPressed(index)),
            new Element(name + "_disc")
            {
                Shape(Color4.White, 999, takesTaps: false).Keep(out view.disc),
                new Element(name + "_picture") { Fill(0), Picture(null, Color4.White).Keep(out view.picture) },
            },
            new Element(name + "_name")
            {
                Stretch(new Vector2(0, 1), Vector2.One, 10, -NameHeight - 8, 10, 8),
                Label("", 34, Ink, bold: true).Keep(out view.name),
            },
            new Element(name + "_edit")
            {
                At(1, 0, 48, 48, -10, 10, 1, 0),
                Picture(MenuArt.Settings, ButtonFace).Keep(out view.editMark),
            }.Hidden(),
            view,
        }.Hidden();
    }

    /// <summary>The editor over the page: a veil that takes the taps meant for the page, and its panel.</summary>
    private static Element Editor(PlayersPage page, PlayersLayout layout)
    {
        var row = new Element("players_pictures");
        for (int i = 0; i < PlayerPictures.All.Length; i++)
        {
            // The lambda below needs its own copy: a for loop has one variable for all its turns,
            // so capturing i would make every picture report the count reached at the end.
            int picture = i;
            var choice = new PlayerPictureChoice();
            var look = PlayerPictures.All[i];
            // The ring reaches 7 beyond the picture on each side and comes before the disc, which
            // covers all but that rim. Pictures stand 22 apart, so two neighbouring rings would
            // still leave 8 between them.
            var element = new Element("players_picture_" + (i + 1))
            {
                new Element("players_picture_" + (i + 1) + "_ring") { Fill(-7), Shape(ButtonFace, 999, takesTaps: false).Keep(out choice.ring) }.Hidden(),
                new Element("players_picture_" + (i + 1) + "_disc")
                {
                    Fill(0),
                    Shape(look.Disc, 999),
                    Press(() => page.PicturePressed(picture)),
                    new Element("players_picture_" + (i + 1) + "_image") { Fill(10), Picture(look.Sprite, Color4.White) },
                },
                choice,
            };
            // The page's array, the layout's array and the number sent to PicturePressed must
            // agree on the index.
            page.pictures[i] = choice;
            layout.pictures[i] = element;
            row.Add(element);
        }
        // The heights here are tied to ArrangeEditor. Title and name field end at 180, the
        // pictures start at 200, and the buttons begin 100 above the lower edge. With one row of
        // pictures the panel is 336 + 114 = 450 high: the row ends at 314 and the buttons start at
        // 350.
        return new Element("players_editor")
        {
            Fill(),
            Shape(Veil),
            new Element("players_editor_panel")
            {
                Shape(PlayersStyle.EditorPanel, CardRadius, 10).Keep(out page.editorPanel),
                new Element("players_editor_title") { Stretch(Vector2.Zero, new Vector2(1, 0), 20, 18, 20, -80), Label("", 40, Ink, bold: true).Keep(out page.editorTitle) },
                new Element("players_name_field")
                {
                    Stretch(Vector2.Zero, new Vector2(1, 0), 40, 100, 40, -180),
                    new InputField { BackgroundColor = FieldFace, TextColor = Ink, FontSize = 38, CornerRadius = 16 }.Keep(out page.nameField),
                },
                row.Keep(out layout.pictureRow),
                new Element("players_editor_buttons")
                {
                    Stretch(new Vector2(0, 1), Vector2.One, 30, -100, 30, 24),
                    EditorButton("players_ok_button", page.OkPressed, 0, out page.okButton, out page.okText),
                    EditorButton("players_cancel_button", page.CancelPressed, 1, out page.cancelButton, out page.cancelText),
                    EditorButton("players_remove_button", page.RemovePressed, 2, out page.removeButton, out page.removeText).Keep(out page.removeElement),
                },
            }.Keep(out layout.editorPanel),
        }.Keep(out page.editor);
    }

    /// <summary>One of the editor's three buttons, a third of its bottom row each; remove is red whatever the theme.</summary>
    private static Element EditorButton(string name, Action pressed, int slot, out Image face, out Text text) => new Element(name)
    {
        Stretch(new Vector2(slot / 3f, 0), new Vector2((slot + 1) / 3f, 1), 8, 0, 8, 0),
        Shape(slot == 2 ? new Color4(0.75f, 0.16f, 0.16f, 1) : ButtonFace, 32, 4).Keep(out face),
        Press(pressed),
        new Element(name + "_text") { Fill(6), Label("", 30, Color4.White, bold: true).Keep(out text) },
    };
}

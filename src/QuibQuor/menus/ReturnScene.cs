using QuibQuor.Content;
using QuibQuor.Engine.Services;

namespace QuibQuor.Menus;

/// <summary>The scene a page opened from more than one place goes back to (the grown-ups' page: the players page or the main menu); read once.</summary>
public sealed class ReturnScene
{
    private string? name;

    public static void Set(GameContext context, string scene)
    {
        if (context.Extras.Get<ReturnScene>() is not { } r) context.Extras.Add(r = new ReturnScene());
        r.name = scene;
    }

    /// <summary>The scene asked for, the main menu when none was; leaves none behind.</summary>
    public static string Take(GameContext context)
    {
        var r = context.Extras.Get<ReturnScene>();
        string scene = r?.name ?? SceneNames.MainMenu;
        if (r != null) r.name = null;
        return scene;
    }
}

using QuibQuor.Engine;

namespace QuibQuor.Platform;

/// <summary>What a picker reports at once when asked: whether it may look at the pictures.</summary>
public enum PickPermission { Denied, Granted, ShouldAsk }

/// <summary>
/// Picks one picture from the player's pictures and loads a picture file. The answer (a file path, or
/// null when nothing was picked) is posted to the asking scene and runs on the main thread.
/// </summary>
public interface IImagePicker
{
    PickPermission Pick(Scene scene, string title, string mediaType, Action<string?> onPicked);

    /// <summary>The picture in the file at full size, or null when it cannot be read as one.</summary>
    Sprite? Load(string path);
}

/// <summary>The picker where there is none: it may not look and never answers with a path.</summary>
public sealed class NoImagePicker : IImagePicker
{
    public static readonly NoImagePicker Instance = new();

    public PickPermission Pick(Scene scene, string title, string mediaType, Action<string?> onPicked)
    {
        scene.MainThread.Post(() => onPicked(null));
        return PickPermission.Denied;
    }

    public Sprite? Load(string path) => null;
}

public static class ImagePickerAccess
{
    /// <summary>The element the game's own picker covers a scene with while it waits for an answer.</summary>
    public const string InGamePickerName = "picture_picker";

    public static IImagePicker ImagePicker(this Engine.Services.GameContext context) =>
        context.Extras.Get<IImagePicker>() ?? NoImagePicker.Instance;
}

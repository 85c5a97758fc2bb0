using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Profiles;

/// <summary>
/// Makes the data folder of a game with one player (settings, progress and session files at its top)
/// the first profile, <c>profiles/1</c>, nothing lost. The files are moved one by one into
/// <c>profiles/1.moving</c>, which is then renamed to <c>profiles/1</c>: a crash at any point leaves
/// each file at the top or in that folder, never half of one, and the next start carries on where it
/// stopped. The game server's folder stays at the top: it is the computer's, not a child's.
/// </summary>
public static class SinglePlayerMigration
{
    public const string FirstId = "1";
    public const string MovingName = FirstId + ".moving";

    /// <summary>The beginnings of the names today's game writes at the data folder's top.</summary>
    private static readonly string[] Prefixes = ["settings.", "progress.", "session."];

    /// <summary>Whether a file at the top belongs to the single player: settings, progress and session files and what they set aside.</summary>
    public static bool IsPlayersFile(string name) => Prefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal));

    /// <summary>Whether a single player's data waits to be moved: a move begun, or the files at the top with no profile yet.</summary>
    public static bool Pending(ProfileFolders profiles)
    {
        try
        {
            return Directory.Exists(Path.Combine(profiles.Root, MovingName))
                || Directory.Exists(profiles.DataFolder) && Directory.EnumerateFiles(profiles.DataFolder).Any(f => IsPlayersFile(Path.GetFileName(f)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Moves the single player's files into the first profile when there is no profile yet, or finishes a
    /// move a crash stopped. <paramref name="moved"/> hears each file once it is moved (a test stops there).
    /// </summary>
    public static void Run(ProfileFolders profiles, ILog log, Action<string>? moved = null)
    {
        string moving = Path.Combine(profiles.Root, MovingName);
        List<string> files;
        try
        {
            if (!Directory.Exists(profiles.DataFolder)) return;
            files = Directory.EnumerateFiles(profiles.DataFolder).Where(f => IsPlayersFile(Path.GetFileName(f))).ToList();
            if (!Directory.Exists(moving))
            {
                if (files.Count == 0) return;
                if (profiles.List().Count > 0)
                {
                    log.Error("profiles: " + files.Count + " player files at the top of " + profiles.DataFolder
                        + " are left where they are: profiles exist already, and no profile's data is overwritten");
                    return;
                }
                log.Info("profiles: moving the single player's data in " + profiles.DataFolder + " into profile " + FirstId);
                Directory.CreateDirectory(moving);
            }
            else log.Info("profiles: finishing the move of the single player's data into profile " + FirstId);

            foreach (var file in files)
            {
                string target = Path.Combine(moving, Path.GetFileName(file));
                if (File.Exists(target))
                {
                    log.Error("profiles: " + file + " is left where it is: the profile has a file of that name already");
                    continue;
                }
                File.Move(file, target);
                moved?.Invoke(Path.GetFileName(file));
            }
            string first = profiles.FolderOf(FirstId);
            if (Directory.Exists(first))
            {
                // Only a folder made by hand can be there; neither is overwritten.
                log.Error("profiles: " + first + " exists already; the moved data stays in " + moving);
                return;
            }
            Directory.Move(moving, first);
            log.Info("profiles: the single player's data is profile " + FirstId + " now");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("profiles: could not move the single player's data into profile " + FirstId + " (" + e.Message + "); the next start tries again");
        }
    }
}

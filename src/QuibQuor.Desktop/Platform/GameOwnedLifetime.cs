using Microsoft.Extensions.Hosting;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// The lifetime of the server run inside the game: it starts and stops when the game says so and never
/// listens for signals. The hosting default takes SIGTERM and SIGINT for itself (it cancels them and only
/// stops the server), which left the game running after a logout or a supervisor's stop; the game's own
/// <see cref="ExitSignals"/> ends the whole program instead.
/// </summary>
internal sealed class GameOwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

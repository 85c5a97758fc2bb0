namespace QuibQuor.Engine.Services;

/// <summary>
/// Where the game server is: every online request is this base address (scheme, host and port,
/// no trailing "/"), then "/", the path and the query. Read it when a request is built.
/// </summary>
public interface IGameServer
{
    string BaseAddress { get; }
}

/// <summary>A game server at an address known from the start.</summary>
public sealed class FixedGameServer : IGameServer
{
    /// <summary>An address that never answers, for hosts whose requests are scripted.</summary>
    public const string Unreachable = "http://game-server.invalid";

    public FixedGameServer(string baseAddress) => BaseAddress = baseAddress.TrimEnd('/');

    public string BaseAddress { get; }
}

namespace QuibQuor.Server.Store;

/// <summary>One entry of a user list: a player's name, level and experience points.</summary>
public sealed record PlayerStanding(string Name, int Level, int Experience);

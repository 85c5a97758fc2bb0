/*
 * Builds the server from the arguments and serves until stopped.
 */
using QuibQuor.Server;

var app = GameServerApp.Build(args);
await GameServerApp.RunAsync(app);

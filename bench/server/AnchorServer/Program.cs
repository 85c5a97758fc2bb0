using QuibQuor.Server;

// The game server exactly as it runs (same builder, middleware, Kestrel limits, logging and store),
// plus a minimal ASP.NET Core "ok" endpoint. Both answer from one process, so a load run compares
// what a game request adds to the bare cost of serving an answer on this machine.
var app = GameServerApp.Build(args);
app.MapGet("/bench_ok", () => "ok");
await GameServerApp.RunAsync(app);

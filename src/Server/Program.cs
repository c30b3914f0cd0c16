using CrumbPop.Server.Hosting;

return await ServerApp.RunAsync(args);

/// <summary>The server's entry point; public so the protocol tests can host it in memory.</summary>
internal partial class Program;

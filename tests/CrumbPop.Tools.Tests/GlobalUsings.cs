// The test project's own namespaces; those of the projects below it come from their Namespaces.props.
global using CrumbPop.Tools.Tests.CommandLine;
global using CrumbPop.Tools.Tests.Fuzz;
global using CrumbPop.Tools.Tests.Levels;
global using CrumbPop.Tools.Tests.Play;
global using CrumbPop.Tools.Tests.Replay;
global using CrumbPop.Tools.Tests.Validate;

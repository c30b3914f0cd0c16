// The test project's own namespaces; those of the projects below it come from their Namespaces.props.
global using CrumbPop.Desktop.Tests;

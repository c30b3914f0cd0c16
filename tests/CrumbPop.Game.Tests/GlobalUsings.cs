// The test project's own namespaces; those of the projects below it come from their Namespaces.props.
global using CrumbPop.Game.Tests.Boards;
global using CrumbPop.Game.Tests.Boards.Blockers;
global using CrumbPop.Game.Tests.Boards.Boosters;
global using CrumbPop.Game.Tests.Boards.Goals;
global using CrumbPop.Game.Tests.Boards.Headless;
global using CrumbPop.Game.Tests.Boards.SpecialPieces;
global using CrumbPop.Game.Tests.Data;
global using CrumbPop.Game.Tests.GameServices;
global using CrumbPop.Game.Tests.Meta;
global using CrumbPop.Game.Tests.MetaGame;
global using CrumbPop.Game.Tests.Model;
global using CrumbPop.Game.Tests.Online;
global using CrumbPop.Game.Tests.PlayUI;
global using CrumbPop.Game.Tests.Presentation;
global using CrumbPop.Game.Tests.Tutorial;

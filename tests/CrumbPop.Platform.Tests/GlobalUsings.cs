// The test project's own namespaces; those of the projects below it come from their Namespaces.props.
global using CrumbPop.Platform.Tests.Animation;
global using CrumbPop.Platform.Tests.Audio;
global using CrumbPop.Platform.Tests.Core;
global using CrumbPop.Platform.Tests.Curves;
global using CrumbPop.Platform.Tests.DeviceServices;
global using CrumbPop.Platform.Tests.Http;
global using CrumbPop.Platform.Tests.Particles;
global using CrumbPop.Platform.Tests.Physics;
global using CrumbPop.Platform.Tests.Prefs;
global using CrumbPop.Platform.Tests.Rendering;
global using CrumbPop.Platform.Tests.Tweens;
global using CrumbPop.Platform.Tests.UI;
global using CrumbPop.Platform.Tests.UserInput;

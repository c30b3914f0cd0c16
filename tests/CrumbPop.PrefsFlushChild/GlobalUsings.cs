// The project's own namespaces and those of the projects below it, so that a file's only
// namespace line is its own.
global using CrumbPop.Platform.Animation;
global using CrumbPop.Platform.App;
global using CrumbPop.Platform.Audio;
global using CrumbPop.Platform.Core;
global using CrumbPop.Platform.Curves;
global using CrumbPop.Platform.DeviceServices;
global using CrumbPop.Platform.DeviceServices.Ads;
global using CrumbPop.Platform.DeviceServices.Analytics;
global using CrumbPop.Platform.DeviceServices.Notifications;
global using CrumbPop.Platform.DeviceServices.Purchases;
global using CrumbPop.Platform.DeviceServices.RemoteSettings;
global using CrumbPop.Platform.DeviceServices.Review;
global using CrumbPop.Platform.DeviceServices.SaveFiles;
global using CrumbPop.Platform.Hosting;
global using CrumbPop.Platform.Http;
global using CrumbPop.Platform.Logging;
global using CrumbPop.Platform.Particles;
global using CrumbPop.Platform.Physics;
global using CrumbPop.Platform.Prefs;
global using CrumbPop.Platform.Rendering;
global using CrumbPop.Platform.ResourceLoading;
global using CrumbPop.Platform.Routines;
global using CrumbPop.Platform.Scenes;
global using CrumbPop.Platform.Tweens;
global using CrumbPop.Platform.UI;
global using CrumbPop.Platform.UserInput;

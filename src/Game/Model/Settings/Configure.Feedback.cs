namespace CrumbPop.Game.Model.Settings;

/// <summary>Where rating and feedback lead: the store's page of the game and the feedback mail address.</summary>
public partial class Configure
{
    public const string DefaultStorePageUrl = "https://store.sugarloom.example/apps/details";

    public const string DefaultFeedbackEmail = "feedback@sugarloom.example";

    /// <summary>The store's web address of an application page; the game's page adds "id" = the package identifier.</summary>
    public string storePageUrl = DefaultStorePageUrl;

    /// <summary>Address the feedback mail goes to.</summary>
    public string feedbackEmail = DefaultFeedbackEmail;
}

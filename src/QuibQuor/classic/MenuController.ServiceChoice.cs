namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    private const string ServiceChoiceTitle = "Login Service", ServiceChoiceMessage = "Please select a service to log ";
    private const string ServiceChoiceCancel = "Cancel", ServiceChoiceGo = "Go!";

    /// <summary>
    /// Asks for a sign-in service. No service signs in from here yet: "Go!" applies the previewed look
    /// (a Classic preview applies nothing) and starts an ordinary one-player game.
    /// </summary>
    public void LoginChoice() =>
        Context.Dialogs.Show(ServiceChoiceTitle, ServiceChoiceMessage, ServiceChoiceCancel, ServiceChoiceGo,
            () => Log.Info("Cancel Button pressed"), ServiceChoiceGoPressed);

    private void ServiceChoiceGoPressed()
    {
        Log.Info("go Button pressed");
        if (curThemePreview > 0) ThemeAppliers[curThemePreview]();
        Start1PGame();
    }
}

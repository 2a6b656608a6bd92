using WebRail.Game.Services;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>
/// Builds the interface into the level scene. The first load makes the "UI" object with its canvas,
/// the six screens, the skin pop-up, the skin slider, the damage tint and the services; later loads
/// make only a bare "UI" whose controller destroys itself as a duplicate. Every load also makes
/// the scene's skin sets and its tutorial.
/// </summary>
public static class InterfaceBuilder
{
    public const string UiObjectName = "UI";

    /// <summary>Call after the hubs exist and before the game controller is built.</summary>
    public static SceneObject Build()
    {
        var ui = new SceneObject(UiObjectName);
        if (UIController.Current.IsLive())
        {
            ui.AddComponent<UIController>();
        }
        else
        {
            BuildInterface(ui);
        }
        SkinCatalog.BuildGloves();
        SkinCatalog.BuildWebs();
        TutorialBuilder.Build();
        return ui;
    }

    private static void BuildInterface(SceneObject ui)
    {
        // Built inactive and switched on at once: the controller finds its screens when created.
        ui.SetActive(false);
        ui.AddComponent<Canvas>();
        var controller = ui.AddComponent<UIController>();
        controller.Gradients = DamageTintBuilder.Build(ui);
        ScaleLabelsBuilder.Build(ui);
        MenuScreens.BuildMainMenu(ui);
        ShopScreenBuilder.Build(ui);
        MenuScreens.BuildInGame(ui);
        MenuScreens.BuildPause(ui);
        MenuScreens.BuildLose(ui);
        WinScreenBuilder.Build(ui);
        ShopScreenBuilder.BuildPopUp(ui);
        QuitDialogBuilder.Build(ui);
        ui.AddComponent<InterfaceKeys>();
        ui.AddComponent<MusicDirector>();
        ui.AddComponent<SDKController>();
        ui.SetActive(true);
    }
}

using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>"MainMenu" until the shop is in: the catalogue's choice on the store, and one way to start a job.</summary>
public static class MainMenuScene
{
    public static QuickStartMenu Build(GameSetup setup)
    {
        _ = setup;
        TrackLook.ApplySky();
        var camera = new SceneObject("Menu camera") { Tag = Camera.MainTag };
        camera.Transform.Position = new Vector3(0f, 4f, -12f);
        camera.Attach(new Camera { FieldOfView = 50, FarClip = 600, NearClip = 0.3f });
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        var root = new SceneObject("Menu");
        root.Attach(new WidgetRoot { ReferenceWidth = 1280, ReferenceHeight = 720 });
        var panel = new SceneObject("Menu panel", root.Transform);
        panel.Attach(new Panel()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 300));
        new SceneObject("Title", panel.Transform).Attach(new Label { Text = "Truck Delivery", FontSize = 48, Colour = Colour.White })
            .Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(520, 64));
        var choice = new SceneObject("Choice", panel.Transform).Attach(new Label { Text = "", FontSize = 22, Colour = new Colour(0.85f, 0.88f, 0.92f) });
        choice.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(520, 30));
        var start = new SceneObject("Start job", panel.Transform).Attach(new Button { Caption = "Start job", FontSize = 32 });
        start.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(280, 80));
        new SceneObject("Hint", panel.Transform).Attach(new Label { Text = "or press Enter", FontSize = 18, Colour = new Colour(0.7f, 0.72f, 0.76f) })
            .Place(new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(300, 24));
        return root.Attach(new QuickStartMenu { btn_Start = start, txt_Choice = choice });
    }
}

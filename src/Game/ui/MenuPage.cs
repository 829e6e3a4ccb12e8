namespace TruckDelivery.Game;

/// <summary>The main menu's pages, in the order of <see cref="MainMenu.MenuPanels"/>.</summary>
public enum MenuPage
{
    Start,
    Showroom,
    Road,
    Settings,
}

namespace VelSistem;

/// The slides a panel can play.
public enum AnimasyonTipi
{
    /// The opening slide: down from above the screen to its middle.
    Acilis = 0,

    /// The closing slide: up out of the screen, then the panel is destroyed.
    Kapanis = 1,
}

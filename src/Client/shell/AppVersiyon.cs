using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// A label that shows the application's version, "v1.2.3", on the screens that carry it.
public sealed class AppVersiyon : Component
{
    /// Start, once: "v" and the version the session sends to the server.
    protected override void Start()
    {
        if (GameObject.GetComponent<Text>() is { } yazi) yazi.Value = "v" + VelNetwork.UygulamaSurumu();
        else Log.Warning($"{GameObject.Path}: no text to show the version in");
    }
}

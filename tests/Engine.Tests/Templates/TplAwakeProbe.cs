using Engine.Scene;

namespace Engine.Tests.Templates;

/// Records its object's name in the host's list service when it wakes.
public sealed class TplAwakeProbe : Component
{
    protected override void Awake() => Host.Services.Get<List<string>>().Add("awake " + GameObject.Name);
}

namespace VelSistem;

// The advert controller's side of the shown-video notice.
public sealed partial class OyunMotoru
{
    static partial void ReklamGosterildi() => Reklam.Instance?.AddShowed.Invoke();
}

namespace Castaway.Game.Platform;

// Region of the build; everything but EN is a domestic build with Chinese platform toasts.
#pragma warning disable CS8981 // the name the build settings use
public enum gnhw
{
    EN = 0,
    CN = 1,
    APP = 2,
}
#pragma warning restore CS8981

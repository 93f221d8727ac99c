namespace Castaway.Game.Platform;

// Listener form of a rewarded-video request; the int is the index given with the request.
public interface ADCallback
{
    void onVideoComplete(int index);

    void onVideoFailed(int index);

    void onVideoClose(int index);

    void onVideoShow(int index);
}

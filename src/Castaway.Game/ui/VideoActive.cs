using Castaway.Engine;

namespace Castaway.Game.UI;

// Marks a button that offers a rewarded video.
public class VideoActive : Behaviour
{
}

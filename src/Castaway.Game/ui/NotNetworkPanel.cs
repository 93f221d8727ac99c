using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.UI;

// Shown while the device has no network: its ring turns until the connection is back, then the panel is gone,
// so the next check without a network makes a new one.
public class NotNetworkPanel : UI_Ctrl
{
    public const string PanelName = "NotNetworkPanel";
    public const string Waiting = "网络未连接，正在等待…";

    public Image? load;

    protected override void Awake()
    {
        load ??= transform.Find("card/load")?.GetComponent<Image>();
    }

    protected override void Start() => Init();

    protected override void Update()
    {
        if (Application.internetReachability != NetworkReachability.NotReachable)
        {
            Destroy(gameObject);
            return;
        }
        load?.transform.Rotate(new Vector3(0f, 0f, 1f));
    }
}

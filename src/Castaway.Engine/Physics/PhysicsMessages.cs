namespace Castaway.Engine;

/// <summary>
/// Delivers contact messages by method name, the way game behaviours expect them: a behaviour just declares
/// <c>void OnTriggerEnter(Collider other)</c>. The collider's object hears it, and so does the object of the body
/// it moves with when that is another object (a player's trigger volume on a child tells the player).
/// </summary>
internal static class PhysicsMessages
{
    public static void Send(Collider to, string method, object argument)
    {
        var go = to.gameObject;
        go.SendMessage(method, argument, SendMessageOptions.DontRequireReceiver);
        var body = to.Body;
        if (body != null && body.gameObject != go && body.gameObject.IsAlive) body.gameObject.SendMessage(method, argument, SendMessageOptions.DontRequireReceiver);
    }
}

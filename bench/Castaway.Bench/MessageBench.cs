using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Bench;

/// <summary>
/// Messages by name, the way physics sends trigger and collision messages every fixed step: 1,000 objects of three
/// behaviours each, half of them with a receiver. Prints the median cost per message and the bytes allocated per
/// message, which must stay 0.
/// </summary>
internal static class MessageBench
{
    private const int Objects = 1_000;
    private const int Rounds = 200;

    private sealed class Receiver : Behaviour
    {
        public int heard;

        private void OnTriggerEnter(Collider other) => heard++;
    }

    // A behaviour without the method: the message passes it by.
    private sealed class Bystander : Behaviour;

    public static void Run()
    {
        using var host = new HeadlessHost();
        var targets = new GameObject[Objects];
        for (var i = 0; i < Objects; i++)
        {
            var go = targets[i] = new GameObject("Object " + i);
            go.AddComponent<Bystander>();
            if (i % 2 == 0) go.AddComponent<Receiver>();
            go.AddComponent<BoxCollider>();
        }
        var other = targets[0].GetComponent<BoxCollider>()!;
        void Round()
        {
            foreach (var go in targets) go.SendMessage("OnTriggerEnter", other, SendMessageOptions.DontRequireReceiver);
        }
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Rounds; i++) Round();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(Rounds * Objects);
        BenchTimer.Report($"messages: {Objects:N0} trigger messages (half reach a receiver)", 50, Round);
        Console.WriteLine($"  {bytes:0.###} bytes allocated per message{(bytes > 0 ? "  <- messages must not allocate" : "")}");
    }
}

using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Native;

public sealed class NativeReplyTests
{
    readonly World _world;
    readonly LogCapture _logs;
    readonly int _mainThread = Environment.CurrentManagedThreadId;

    public NativeReplyTests()
    {
        var log = new EngineLog { WriteToConsole = false };
        _logs = new LogCapture(log);
        _world = new World(log);
    }

    sealed class Listener : Component
    {
        public readonly List<(string Payload, int Thread)> Got = new();

        [MessageReceiver]
        void OnAdLoaded(string payload) => Got.Add((payload, Environment.CurrentManagedThreadId));

        // Same shape but not marked: replies must not reach it.
        void Unmarked(string payload) => Got.Add(("unmarked " + payload, 0));
    }

    Listener AddListener(string name) => _world.CreateObject(name).AddComponent<Listener>();

    [Fact]
    public void Replies_from_another_thread_arrive_on_the_main_thread_between_frames_in_order()
    {
        var listener = AddListener("AdsManager");
        var sender = new Thread(() =>
        {
            for (int i = 0; i < 5; i++) _world.Native.SendReply("AdsManager", "OnAdLoaded", $"r{i}");
        });
        sender.Start();
        sender.Join();
        Assert.Empty(listener.Got);

        _world.RunFrame(0.016f);

        Assert.Equal(new[] { "r0", "r1", "r2", "r3", "r4" }, listener.Got.Select(g => g.Payload));
        Assert.All(listener.Got, g => Assert.Equal(_mainThread, g.Thread));
    }

    [Fact]
    public void Replies_sent_at_the_same_time_from_several_threads_are_all_delivered_keeping_each_senders_order()
    {
        var listener = AddListener("AdsManager");
        Parallel.For(0, 4, t =>
        {
            for (int i = 0; i < 50; i++) _world.Native.SendReply("AdsManager", "OnAdLoaded", $"{t}:{i}");
        });
        _world.RunFrame(0.016f);

        Assert.Equal(200, listener.Got.Count);
        foreach (var sender in listener.Got.Select(g => g.Payload.Split(':')).GroupBy(p => p[0]))
            Assert.Equal(Enumerable.Range(0, 50), sender.Select(p => int.Parse(p[1])));
    }

    [Theory]
    [InlineData(false)] // no such object
    [InlineData(true)]  // there, but inactive
    public void A_reply_for_an_object_that_cannot_be_found_is_logged_and_dropped(bool inactive)
    {
        var listener = AddListener("PluginMgr");
        if (inactive) _world.CreateObject("AdsManager").SetActive(false);

        _world.Native.SendReply("AdsManager", "OnAdLoaded", "lost");
        _world.Native.SendReply("PluginMgr", "OnAdLoaded", "kept");
        _world.RunFrame(0.016f);

        Assert.Equal("kept", Assert.Single(listener.Got).Payload);
        var line = Assert.Single(_logs.Lines);
        Assert.Contains("AdsManager", line.Text);
        Assert.Contains("OnAdLoaded", line.Text);
    }

    [Fact]
    public void Only_marked_receivers_are_reached()
    {
        var listener = AddListener("AdsManager");
        _world.Native.SendReply("AdsManager", "Unmarked", "x");
        _world.RunFrame(0.016f);
        Assert.Empty(listener.Got);
        Assert.Contains("Unmarked", Assert.Single(_logs.Lines).Text);
    }
}

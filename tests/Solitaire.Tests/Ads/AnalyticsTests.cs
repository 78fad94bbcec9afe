using System.Text.Json;
using Solitaire.Ads;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;
using ConsentUtil = Solitaire.Ads.ConsentUtil;

namespace Solitaire.Tests.Ads;

public class AnalyticsTests
{
    [Fact]
    public void Privacy_events_are_recorded_with_a_time_and_nothing_else()
    {
        using var host = new AdsHost();
        new AnalyticsStart(host.settings);
        AnalyticsEvents.Report(host.engine, AnalyticsEvents.privacy_interface_show);
        AnalyticsEvents.Report(host.engine, AnalyticsEvents.privacy_interface_click);
        AnalyticsEvents.Report(host.engine, AnalyticsEvents.privacy_interface_close);

        var lines = host.Lines(AnalyticsAgent.FileName).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "privacy_interface_show", "privacy_interface_click", "privacy_interface_close" },
            lines.Select(e => e.GetProperty("event").GetString()));
        foreach (var e in lines)
        {
            // The full key list is compared, so any extra property added to the record, such as an
            // identifier, fails the test.
            Assert.Equal(new[] { "time", "event" }, e.EnumerateObject().Select(p => p.Name));
            Assert.True(DateTime.TryParse(e.GetProperty("time").GetString(), out _));
        }
        Assert.True(host.sdk.analytics.options.captureUncaughtExceptions);
        Assert.Equal(AnalyticsAgent.LogLevel.Verbose, host.sdk.analytics.options.logLevel);
        Assert.Equal(AnalyticsAgent.PerformanceMetrics.All, host.sdk.analytics.options.performanceMetrics);
        Assert.True(Log.Contains("AgentVersion: "));
    }

    /// <summary>
    /// The literal's type picks the Java class: 3 is an int and becomes Integer, 3L becomes Long,
    /// 3f Float and 3.0 Double.
    /// </summary>
    public static IEnumerable<object[]> Conversions() => new[]
    {
        new object[] { 3, "java.lang.Integer" },
        new object[] { 3L, "java.lang.Long" },
        new object[] { 3f, "java.lang.Float" },
        new object[] { 3.0, "java.lang.Double" },
        new object[] { true, "java.lang.Boolean" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Numbers_and_booleans_become_boxed_java_values(object value, string javaClass)
    {
        var boxed = Assert.IsType<JavaBoxed>(QoEventReporter.ConvertToJavaObject(value));
        Assert.Equal(javaClass, boxed.className);
        Assert.Equal(value, boxed.value);
    }

    [Fact]
    public void Strings_stay_null_stays_and_other_values_become_their_text()
    {
        Assert.Null(QoEventReporter.ConvertToJavaObject(null));
        Assert.Equal("deal", QoEventReporter.ConvertToJavaObject("deal"));
        // A decimal has no boxed Java form among the handled types, so it falls through to its
        // text, as does the record below.
        Assert.Equal("12.5", QoEventReporter.ConvertToJavaObject(12.5m));
        Assert.Equal("Klondike", QoEventReporter.ConvertToJavaObject(new Named("Klondike")));
    }

    /// <summary>
    /// Overrides ToString because a record's generated text would be "Named { n = Klondike }".
    /// </summary>
    sealed record Named(string n) { public override string ToString() => n; }
    /// <summary>
    /// Falls into the conversion to text and throws there, which makes an event fail while its
    /// parameters are being built.
    /// </summary>
    sealed class Broken { public override string ToString() => throw new FormatException("no text"); }

    [Fact]
    public void Events_reach_the_reporter_with_their_typed_parameters()
    {
        using var host = new AdsHost();
        QoEventReporter.LogEvent(host.engine, "empty", new Dictionary<string, object>());
        QoEventReporter.LogEvent(host.engine, "deal", new Dictionary<string, object> { ["n"] = 3, ["avg"] = 3.0, ["won"] = true, ["game"] = "Yukon" });
        // The first parameter is fine and the second throws. The event must be dropped whole,
        // which is why three calls leave two lines, and the caller must not see the exception.
        QoEventReporter.LogEvent(host.engine, "broken", new Dictionary<string, object> { ["n"] = 1, ["bad"] = new Broken() });

        var lines = host.Lines(QoEventsReporter.FileName).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Empty(lines[0].GetProperty("params").EnumerateObject());
        var p = lines[1].GetProperty("params");
        Assert.Equal("java.lang.Integer", p.GetProperty("n").GetProperty("type").GetString());
        Assert.Equal("java.lang.Double", p.GetProperty("avg").GetProperty("type").GetString());
        Assert.Equal("java.lang.Boolean", p.GetProperty("won").GetProperty("type").GetString());
        // Text is written as a plain JSON string, without the object with a type that numbers and
        // booleans get.
        Assert.Equal("Yukon", p.GetProperty("game").GetString());
        Assert.True(Log.Contains("event broken not sent"));
    }

    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    public async Task Crash_config_start_keeps_the_app_or_logs_the_status(DependencyStatus status, bool available)
    {
        using var host = new AdsHost();
        // Has to be set before InitCrashConfig runs, as it is the answer the dependency check will
        // give.
        host.sdk.crashConfigApp.nextStatus = (int)status;
        var done = CrashConfigUtils.Of(host.engine).InitCrashConfig();
        // WhenAny returns the task that ends first, so a start that never completes fails after 5
        // s and does not hang the run.
        Assert.Same(done, await Task.WhenAny(done, Task.Delay(5000)));
        Assert.Equal(available, CrashConfigUtils.Of(host.engine).app != null);
        // The error must be logged exactly when there is no app: the available row also proves
        // that nothing was logged.
        Assert.Equal(!available, Log.Contains($"[error] Could not resolve all crash/remote-config dependencies: {status}"));
    }

    [Fact]
    public void Consent_flow_starts_on_the_first_frame()
    {
        using var host = new AdsHost();
        var consent = ConsentUtil.InstanceIn(host.engine);
        new UmpTool();
        Assert.Equal(0, consent.consentUtil.onCreateCount);
        host.Frames(1);
        Assert.Equal(1, consent.consentUtil.onCreateCount);
        // Further frames must not start the flow again, so the count stays at 1.
        host.Frames(3);
        Assert.Equal(1, consent.consentUtil.onCreateCount);
        consent.setDebugGeography(ConsentUtil.DebugGeography.NOT_EEA);
        // The enum value reaches the SDK as a plain number, 2 for NOT_EEA.
        Assert.Equal(2, consent.consentUtil.debugGeography);
    }
}

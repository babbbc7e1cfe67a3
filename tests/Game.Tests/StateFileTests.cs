/*
 * Checks the JSON that StateFile builds from the current runtime's own fields and from the
 * providers registered with StateReport. Creating a Runtime makes it the current one and clears
 * earlier providers, so each test starts with one and registers its providers afterwards.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using PocketMinis.App;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

public class StateFileTests
{
    [Fact]
    public void WritesOwnFieldsThenGameValues()
    {
        new Runtime();
        // Three steps of 0.5 give frame 3 and a realtime of 1.5, the values expected below.
        for (var i = 0; i < 3; i++) Runtime.Current.Step(0.5);
        StateReport.Add("screens", () => new[] { "HomeScreen" });
        StateReport.Add("level", () => 12);
        StateReport.Add("session", () => new { Position = 4, Mode = "Mode1" });
        // A provider that throws must not spoil the report: its message becomes the value of its
        // field, the other fields stay readable and errors remains 0.
        StateReport.Add("broken", () => throw new InvalidOperationException("boom"));
        StateReport.Add("frame", () => 999); // the runtime's own field wins

        using var doc = JsonDocument.Parse(StateFile.Build());
        var r = doc.RootElement;
        Assert.Equal(3, r.GetProperty("frame").GetInt32());
        Assert.Equal(1.5, r.GetProperty("realtime").GetDouble(), 3);
        Assert.Equal(1, r.GetProperty("timeScale").GetDouble());
        Assert.Equal("Empty", r.GetProperty("scene").GetString());
        Assert.Equal("HomeScreen", r.GetProperty("screens")[0].GetString());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(12, r.GetProperty("level").GetInt32());
        Assert.Equal(4, r.GetProperty("session").GetProperty("Position").GetInt32());
        Assert.Contains("boom", r.GetProperty("broken").GetString());
    }

    [Fact]
    public void ScreensDefaultToEmptyAndAFreshRuntimeForgetsProviders()
    {
        new Runtime();
        StateReport.Add("screens", () => new[] { "Old" });
        new Runtime();
        // The second runtime has no "screens" provider, yet the field is written as an empty
        // array, so readers can rely on its presence.
        using var doc = JsonDocument.Parse(StateFile.Build());
        Assert.Equal(0, doc.RootElement.GetProperty("screens").GetArrayLength());
    }
}

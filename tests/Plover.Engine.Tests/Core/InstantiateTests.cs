/*
 * Checks what SceneObject.Instantiate copies, shares, redirects and leaves out. Holder has one
 * field for each of these cases, and its Awoken flag shows whether Awake has run. The first test
 * clones a two-level tree whose components refer to each other and to an object outside. The
 * second clones an inactive template and wakes the copy later.
 */
using Plover.Engine;

namespace Plover.Engine.Tests.Core;

public sealed class InstantiateTests
{
    /// <summary>
    /// The attribute gives a clone its own Settings, whereas the unmarked object in Shared is the
    /// same instance in both.
    /// </summary>
    [DeepCopied]
    private sealed class Settings
    {
        public int Size = 3;
    }

    private sealed class Holder : Component
    {
        public int Number;
        public string Text = "";
        public Holder? Sibling;
        public SceneObject? Target;
        public List<Holder> Others = [];
        public Settings Settings = new();
        public object Shared = new();
        public Action? Callback;
        [NotCloned]
        public int Cache;
        public bool Awoken;

        /// <summary>
        /// Number starts at 0, so a Holder left at its defaults sets the flag as soon as Awake
        /// runs.
        /// </summary>
        protected override void Awake() => Awoken = Sibling is not null || Target is not null || Number >= 0;
    }

    [Fact]
    public void CloneCopiesFieldsAndRepointsReferencesInsideTheTree()
    {
        var scene = new Scene();
        var outside = scene.CreateObject("outside");
        var template = scene.CreateObject("template");
        var child = scene.CreateObject("child", template);
        var a = template.AddComponent<Holder>();
        var b = child.AddComponent<Holder>();
        a.Number = 7;
        a.Text = "seven";
        // Sibling points inside the cloned tree and must be redirected to the copy, while Target
        // points outside it and must stay as it is.
        a.Sibling = b;
        a.Target = outside;
        a.Others = [a, b];
        a.Settings.Size = 9;
        a.Callback = () => { };
        a.Cache = 5;
        b.Target = child;

        var clone = SceneObject.Instantiate(template);
        var ca = clone.GetComponent<Holder>()!;
        var cb = clone.Children[0].GetComponent<Holder>()!;

        Assert.NotSame(a, ca);
        Assert.Equal(7, ca.Number);
        Assert.Equal("seven", ca.Text);
        Assert.Same(cb, ca.Sibling);
        Assert.Same(outside, ca.Target);
        Assert.Same(clone.Children[0], cb.Target);
        // The list is a new one, and its elements are redirected as well: [a, b] becomes [ca, cb].
        Assert.Equal([ca, cb], ca.Others);
        Assert.NotSame(a.Others, ca.Others);
        Assert.Equal(9, ca.Settings.Size);
        Assert.NotSame(a.Settings, ca.Settings);
        Assert.Same(a.Shared, ca.Shared);
        // Delegates are not carried over, and a field marked NotCloned falls back to its default,
        // here from 5 to 0.
        Assert.Null(ca.Callback);
        Assert.Equal(0, ca.Cache);
        Assert.True(ca.Awoken);
    }

    [Fact]
    public void InactiveTemplateGivesAnInactiveCloneThatWakesWhenActivated()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        var template = scene.CreateObject("template");
        // Deactivated before the component is added, so the template's own Awake does not run and
        // its flag is still false when it is cloned.
        template.SetActive(false);
        template.AddComponent<Holder>();

        var clone = SceneObject.Instantiate(template, parent);
        Assert.Same(parent, clone.Parent);
        Assert.False(clone.ActiveSelf);
        Assert.False(clone.GetComponent<Holder>()!.Awoken);
        clone.SetActive(true);
        Assert.True(clone.GetComponent<Holder>()!.Awoken);
    }
}

namespace Plover.Engine;

/// <summary>The UI trees of a scene in drawing order: root objects with a UI rect, by canvas sort order, then scene order.</summary>
internal static class UITreeOrder
{
    public static void CollectRoots(Scene scene, List<SceneObject> roots)
    {
        roots.Clear();
        var sceneRoots = scene.Roots;
        for (var i = 0; i < sceneRoots.Count; i++)
        {
            var root = sceneRoots[i];
            if (root.ActiveInHierarchy && !root.IsDestroyed && root.GetComponent<UIRect>() is not null)
            {
                roots.Add(root);
            }
        }

        // Insertion sort: stable, allocation-free, and the list is short and usually sorted already.
        for (var i = 1; i < roots.Count; i++)
        {
            var item = roots[i];
            var order = SortOrder(item);
            var j = i - 1;
            while (j >= 0 && SortOrder(roots[j]) > order)
            {
                roots[j + 1] = roots[j];
                j--;
            }

            roots[j + 1] = item;
        }
    }

    private static int SortOrder(SceneObject root) => root.GetComponent<Canvas>()?.SortOrder ?? 0;
}

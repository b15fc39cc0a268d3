using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Utils;

namespace Gullhaven.Game.Customers.Tasks;

/// <summary>Each kind of fill disc's icon and the icon's pose on the disc.</summary>
public sealed class TaskFillData
{
    public sealed class TaskFillDataHolder
    {
        public TransformUtilites.ObjectData? objectData;
        public Sprite? sprite;

        public void ApplyData(SpriteRenderer renderer)
        {
            objectData?.ApplyTransformData(renderer.Node);
            if (sprite is not null)
            {
                renderer.Sprite = sprite;
            }
        }

        /// <summary>An authoring aid: captures a placed icon's pose and sprite.</summary>
        public void GetData(Node target, SpriteRenderer renderer)
        {
            objectData ??= new TransformUtilites.ObjectData();
            objectData.GetTransformData(target);
            sprite = renderer.Sprite;
        }
    }

    public readonly Dictionary<TaskFillType, TaskFillDataHolder> _taskFillDataHolders = [];
}

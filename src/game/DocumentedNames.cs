/*
 * Silences chosen .NET analyzer rules for named types, members and one namespace of this assembly,
 * and holds the reasons given for doing so. Each attribute pairs a rule id with a target written
 * as a documentation id (T for a type, M for a method, N for a namespace) and takes its
 * justification from a constant of the class at the end. Assembly attributes must stand before the
 * namespace declaration, which is why that class is written with its full name. The targets are
 * plain strings: after a rename the code still compiles, but the entry no longer matches and the
 * rule reports again, so both must change together.
 */
using System.Diagnostics.CodeAnalysis;

// The game's documents fix these names as they stand: its components' designer data are public
// fields, its one-instance access points are statics of generic bases, and a few of its names
// carry underscores, a type parameter without its T, or a word another .NET language reserves.
// Each exemption those names need from the analyzers is listed here, and nowhere else.
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Characters.BombController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Characters.CameraController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Characters.CharacterController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Characters.CopsController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Characters.CreateController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Characters.EnemyGroupController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Frame.BaseSceneController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Interface.UIManager", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Interface.ReferenceManager", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Interface.ShopDataField", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Interface.AchievementDataField", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Interface.DailyRewardDataField", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Interface.ShopContentManager", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Interface.ShopContent", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Interface.DailyRewardContent", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Interface.AchievementRewardContent", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Progression.MapController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Progression.Test", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Progression.TutorialManager", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Stage.CircleController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Stage.CursorController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Stage.LineController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Stage.TurnbaseFightController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Presentation.BehaviorController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Presentation.UIAnimations", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Presentation.BaseButtonController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Presentation.ButtonController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Presentation.TypeWriterEffect", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Services.AdmodController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Services.Analytics", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:RopePatrol.Game.Services.Analytics", Justification = RopePatrol.Game.DocumentedNames.Spelling)]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~M:RopePatrol.Game.Presentation.BaseButtonController.OnClick(RopePatrol.Game.Presentation.CallBackClick)", Justification = RopePatrol.Game.DocumentedNames.Spelling)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Audio.AudioManager", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:RopePatrol.Game.Audio.SettingsPopupController", Justification = RopePatrol.Game.DocumentedNames.DesignerFields)]
[assembly: SuppressMessage("Naming", "CA1708", Scope = "type", Target = "~T:RopePatrol.Game.Audio.AudioManager", Justification = RopePatrol.Game.DocumentedNames.Spelling)]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:RopePatrol.Game.Audio.AudioManager.LoadStatusSetting", Justification = RopePatrol.Game.DocumentedNames.EntryPoints)]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "type", Target = "~T:RopePatrol.Game.Audio.StrikeSounds", Justification = RopePatrol.Game.DocumentedNames.EntryPoints)]
[assembly: SuppressMessage("Design", "CA1000", Scope = "type", Target = "~T:RopePatrol.Game.Frame.SingletonComponent`1", Justification = RopePatrol.Game.DocumentedNames.AccessPoints)]
[assembly: SuppressMessage("Design", "CA1000", Scope = "type", Target = "~T:RopePatrol.Game.Frame.SelfRegisteringComponent`1", Justification = RopePatrol.Game.DocumentedNames.AccessPoints)]
[assembly: SuppressMessage("Design", "CA1000", Scope = "type", Target = "~T:RopePatrol.Game.Frame.Singleton`1", Justification = RopePatrol.Game.DocumentedNames.AccessPoints)]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:RopePatrol.Game.Frame.SceneController", Justification = RopePatrol.Game.DocumentedNames.Spelling)]
[assembly: SuppressMessage("Naming", "CA1715", Scope = "type", Target = "~T:RopePatrol.Game.Frame.Observer`1", Justification = RopePatrol.Game.DocumentedNames.Spelling)]
[assembly: SuppressMessage("Naming", "CA1716", Scope = "namespaceanddescendants", Target = "~N:RopePatrol.Game.Interface", Justification = RopePatrol.Game.DocumentedNames.Layout)]

namespace RopePatrol.Game;

/// <summary>
/// Holds the justification texts shared by the attributes above, so that one reason is worded once
/// however many entries use it. They have to be constants, because an attribute argument must be
/// known at compile time; a static readonly string would not compile there. Internal access is
/// enough, as the attributes belong to this same assembly. The texts explain an entry to its reader
/// and do not affect which warnings are silenced: that is settled by the rule id, the scope and the
/// target.
/// </summary>
internal static class DocumentedNames
{
    /// <summary>
    /// Goes with CA1051, which reports instance fields visible outside their type. AudioManager
    /// shows the case: fightBGMSource and gameSounds are public fields and would be reported, while
    /// its private constant delayLoop would not. The scope is the whole type, so a further public
    /// field in a listed type is covered already, but a new component with such fields needs an
    /// entry of its own.
    /// </summary>
    public const string DesignerFields = "The designer data of the game's components are public fields under the names its documents give.";
    /// <summary>
    /// Goes with CA1000, which reports static members on generic types, since a caller has to spell
    /// out the type argument to reach them. The targets end in a backtick and 1, the documentation
    /// id's way of writing one type parameter; without that suffix the id would mean a non-generic
    /// type and match none of these bases. Adding a type parameter to a base would change the
    /// number as well.
    /// </summary>
    public const string AccessPoints = "The game's one-instance access points are static members of these generic bases, as its documents name them.";
    /// <summary>
    /// Serves three naming rules: CA1707 for underscores, CA1708 for names that differ only by
    /// case, and CA1715 for a type parameter without the T prefix. AudioManager needs the second:
    /// playFightSound(SoundName) plays one effect at once, while PlayFightSound() starts the music
    /// cross-fade, so a slip in the first letter picks another method. For a method with
    /// parameters, as with OnClick, the target lists their full types, and changing the signature
    /// breaks the match.
    /// </summary>
    public const string Spelling = "The game's documents spell these names so.";
    /// <summary>
    /// Goes with CA1716, which reports names that are keywords in some .NET language; Interface is
    /// one in Visual Basic. The entry's scope is namespaceanddescendants, so it reaches past the
    /// namespace's own name to the types and nested namespaces inside it, and this rule stays
    /// silent for them too.
    /// </summary>
    public const string Layout = "The namespaces follow the game's interface/ folder.";
    /// <summary>
    /// Goes with CA1822, which proposes static for a method that touches no instance data.
    /// AudioManager.LoadStatusSetting has an empty body and so would be reported, yet a caller
    /// holding a component needs an instance method to call. That entry names the one method,
    /// leaving the rule active for the rest of AudioManager, whereas the StrikeSounds entry covers
    /// the whole type.
    /// </summary>
    public const string EntryPoints = "Scene controls and animation clip events call these on a component, so they stay instance methods.";
}

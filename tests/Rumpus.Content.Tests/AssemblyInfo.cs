// One test at a time: the game's single instances (GameManager.ins, DataManager.ins, SceneManager.ins,
// Form_Gameplay.ins, camFollower.ins, each manager's ins) and its static steering vectors are
// process-wide by the game's design, and tests build the managers anew.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

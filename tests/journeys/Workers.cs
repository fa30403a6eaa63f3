// Each journey runs in a worker process (the assembly is also the worker's program), the longest first.
[assembly: TestFramework("Varnel.Testing.PlaysApart", "Varnel.Testing")]
[assembly: LongestFirst(
    "Varnel.Journeys.Soundness.StillFrameTests.No_frame_that_is_left_out_would_have_looked_different",
    "Varnel.Journeys.Arena.DuelTests.Two_who_search_at_once_meet_each_other_fight_it_out_and_are_paid_at_home",
    "Varnel.Journeys.Tutorial.TutorialTests.The_battle_follows_its_script_at_any_pace_and_in_either_mode",
    "Varnel.Journeys.Battle.ConnectionTests.Two_players_fight_each_other_and_one_catches_up_on_what_he_missed",
    "Varnel.Journeys.Guilds.PracticeFightTests.AChallengeIsCancelledThenRejectedThenFought",
    "Varnel.Journeys.Soundness.ServerFaultTests.The_player_is_told_and_can_go_on",
    "Varnel.Journeys.Battle.ConnectionTests.A_socket_cut_at_any_moment_pauses_the_battle_and_it_goes_on",
    "Varnel.Journeys.Battle.WholeBattleTests+VillainsAgainstGuards.The_battle_ends_with_client_and_server_in_step",
    "Varnel.Journeys.Battle.WholeBattleTests+RoguesAgainstOrder.The_battle_ends_with_client_and_server_in_step",
    "Varnel.Journeys.Battle.WholeBattleTests+OrderAgainstRogues.The_battle_ends_with_client_and_server_in_step",
    "Varnel.Journeys.Battle.WholeBattleTests+GuardsAgainstVillains.The_battle_ends_with_client_and_server_in_step",
    "Varnel.Journeys.Tutorial.TutorialTests.The_settings_of_the_older_town_replay_it_in_the_newer",
    "Varnel.Journeys.Tutorial.TutorialTests.A_new_player_is_led_through_every_step_and_only_once",
    "Varnel.Journeys.Tutorial.SkippingTests.After_skipping_everything_a_real_battle_can_be_fought",
    "Varnel.Journeys.Soundness.RandomPlayTests.Random_presses_in_the_tutorial_never_lock_the_player_out_of_it",
    "Varnel.Journeys.Soundness.RandomPlayTests.Random_input_while_the_hubs_lag_logs_no_exception_and_leaves_a_way_out",
    "Varnel.Journeys.Battle.BattleEndTests.A_battle_cut_at_its_end_shows_its_result_and_then_what_the_server_holds",
    "Varnel.Journeys.Tutorial.TutorialFaultTests.A_request_of_the_tutorial_that_the_server_fails_is_told_and_the_tutorial_goes_on",
    "Varnel.Journeys.Soundness.EnglishScreensTests.Every_screen_that_an_English_player_walks_through_speaks_English",
    "Varnel.Journeys.Soundness.ForgottenSessionTests.A_forgotten_session_is_renewed_once_and_a_forgotten_account_is_told_and_signed_out")]

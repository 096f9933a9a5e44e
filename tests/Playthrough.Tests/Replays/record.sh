#!/usr/bin/env bash
# Records the shipped replays again, after a change to the game's play has made them differ.
set -euo pipefail
cd "$(dirname "$0")/../../.."
dotnet build src/app -nologo -clp:ErrorsOnly >/dev/null
out=tests/Playthrough.Tests/Replays
game() { dotnet src/app/bin/Debug/net10.0/Bladewind.dll --headless --autoplay --seed 7 "$@" 2>/dev/null || true; }
game --level 0 --record "$out/level-01-won.bwrec"
game --level 2 --record "$out/level-03-boss-won.bwrec"
# The claws reach only at arm's length, so the bot loses the second level with them.
game --level 1 --weapon Claws --record "$out/level-02-claws-defeat.bwrec"
game --level 1 --weapon Claws --revives 1 --frames 2100 --record "$out/level-02-claws-revive.bwrec"
